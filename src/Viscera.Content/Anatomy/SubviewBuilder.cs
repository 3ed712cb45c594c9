using System.Numerics;
using Viscera.App;

namespace Viscera.Content;

/// <summary>
/// The sub-views: the five cuts, the teeth and the vertebra. Each is a root (inactive at start)
/// at the torso's centre with its parts as children; every part is its own pickable object, and
/// the parts of one sub-view share one white material over their own vertex colours.
/// </summary>
public static class SubviewBuilder
{
    public const string TeethRoot = "TEETH_CUT";
    public const string VertebraRoot = "Vertebra";
    public static readonly string[] CutRoots = { "Colon", "Liver Cut", "Pencrease", "Stomach cut", "Villi" };

    /// <summary>Where the sub-views stand: in front of the torso, where the body was.</summary>
    public static readonly Vector3 Position = new(0f, 11.5f, 0f);

    /// <summary>The angle each sub-view is seen from: cuts a little from above so their layers show.</summary>
    private static readonly Dictionary<string, (float Pitch, float Yaw)> Views = new(StringComparer.Ordinal)
    {
        ["Colon"] = (25f, 35f),
        ["Liver Cut"] = (15f, 0f),
        ["Pencrease"] = (15f, 0f),
        ["Stomach cut"] = (35f, 25f),
        ["Villi"] = (12f, 0f),
        [TeethRoot] = (8f, 0f),
        [VertebraRoot] = (55f, 0f),
    };

    public static (float Pitch, float Yaw) ViewOf(string root) => Views.GetValueOrDefault(root, (15f, 0f));

    public static IReadOnlyList<SceneObject> Build(Scene scene, AnatomyCatalog catalog, AtlasTexts texts, Func<string, ModelAsset> model)
    {
        var canvas = scene.Require(ScreenNames.Canvas);
        var camera = scene.Require(ScreenNames.CameraSystem);
        var game = scene.Require(ScreenNames.Game);
        var roots = new List<SceneObject>();
        foreach (var sub in catalog.Subviews)
        {
            var asset = model(sub.Model);
            var root = scene.Create(sub.Root);
            root.Transform.LocalPosition = Position;
            root.Transform.LocalScale = new Vector3(BodyBuilder.ModelScale);
            var normal = AnatomyMaterials.SubviewNormal(sub.Root);
            var select = AnatomyMaterials.SubviewSelection(sub.Root);
            var parts = sub.Parts.Select(p => CreatePart(scene, root, asset.Require(p), normal)).ToArray();
            var (pitch, yaw) = ViewOf(sub.Root);

            foreach (var part in parts)
            {
                var info = texts.Part(part.Name);
                if (sub.Root == TeethRoot)
                {
                    var t = part.AddComponent<teethclick>();
                    t.Info = info;
                    t.select_m = select;
                }
                else if (sub.Root == VertebraRoot)
                {
                    var v = part.AddComponent<Script_qVertibraiclick>();
                    v.Info = info;
                    v.Vertibrak = root;
                    v.dr_CameraSystem = camera;
                    v.select_m = select;
                }
                else
                {
                    var c = part.AddComponent<cavityclick>();
                    c.Info = info;
                    c.canvasG = canvas;
                    c.dr_game = game;
                    c.Vertibrak = root;
                    c.dr_CameraSystem = camera;
                    c.select_m = select;
                }
                StoredViews.Frame(part, StoredViews.WorldBounds(part), pitch, yaw);
            }

            if (sub.Root == TeethRoot)
            {
                var t = root.AddComponent<script_teeth_cutmain>();
                t.teathcut = normal;
                t.mainvarti = parts;
            }
            else if (sub.Root == VertebraRoot)
            {
                var v = root.AddComponent<scriptVertibraMain>();
                v.sobj = normal;
                v.mainvarti = parts;
            }
            else
            {
                var c = root.AddComponent<cavitiman>();
                c.sobj = normal;
                c.mainvarti = parts;
            }
            StoredViews.Frame(root, StoredViews.WorldBounds(root), pitch, yaw, margin: 1.3f);
            root.SetActive(false);
            roots.Add(root);
        }
        return roots;
    }

    private static SceneObject CreatePart(Scene scene, SceneObject root, ModelNode node, Material normal)
    {
        var o = scene.Create(node.Name, root);
        o.Transform.LocalPosition = node.Translation;
        o.Transform.LocalRotation = node.Rotation;
        o.Transform.LocalScale = node.Scale;
        AnatomyMaterials.Paint(node.Mesh!, AnatomyMaterials.FromModel(node.BaseColor));
        var r = o.AddComponent<Renderer>();
        r.Mesh = node.Mesh;
        r.SharedMaterial = normal;
        o.AddComponent<MeshCollider>().SharedMesh = node.Mesh;
        return o;
    }
}
