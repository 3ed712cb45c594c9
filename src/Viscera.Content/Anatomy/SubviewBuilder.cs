using System.Numerics;

namespace Viscera.Content;

/// <summary>
/// The sub-views: the five cuts, the teeth and the vertebra. Each is a root (inactive at start)
/// at the torso's centre with its parts as children; every part is its own pickable object, and
/// the parts of one sub-view share one white material over their own vertex colours.
/// </summary>
public static class SubviewBuilder
{
    /// <summary>Where the sub-views stand: in front of the torso, where the body was.</summary>
    public static readonly Vector3 Position = new(0f, 11.5f, 0f);

    /// <summary>The angle each sub-view is seen from: cuts a little from above so their layers show.</summary>
    private static readonly Dictionary<string, (float Pitch, float Yaw)> Views = new(StringComparer.Ordinal)
    {
        [ScreenNames.ColonCut] = (25f, 35f),
        [ScreenNames.LiverCut] = (15f, 0f),
        [ScreenNames.PancreasCut] = (15f, 0f),
        [ScreenNames.StomachCut] = (35f, 25f),
        [ScreenNames.VilliCut] = (12f, 0f),
        [ScreenNames.TeethCut] = (8f, 0f),
        [ScreenNames.VertebraRoot] = (55f, 0f),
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
            var parts = sub.Parts.Select(p => CreatePart(scene, root, Part(asset, p), normal)).ToArray();
            var (pitch, yaw) = ViewOf(sub.Root);

            AddPickers(sub.Root, root, parts, normal, select, texts, canvas, camera, game);
            foreach (var part in parts) StoredViews.Frame(part, StoredViews.WorldBounds(part), pitch, yaw);
            StoredViews.Frame(root, StoredViews.WorldBounds(root), pitch, yaw, margin: 1.3f);
            root.SetActive(false);
            roots.Add(root);
        }
        return roots;
    }

    /// <summary>What a tap on a part does and what the root keeps: the teeth, the vertebra and the cuts each have their own.</summary>
    private static void AddPickers(string kind, SceneObject root, SceneObject[] parts, Material normal, Material select, AtlasTexts texts,
        SceneObject canvas, SceneObject camera, SceneObject game)
    {
        switch (kind)
        {
            case ScreenNames.TeethCut:
                foreach (var part in parts)
                {
                    var t = part.AddComponent<teethclick>();
                    t.Info = texts.Part(part.Name);
                    t.select_m = select;
                }
                var teeth = root.AddComponent<script_teeth_cutmain>();
                teeth.teathcut = normal;
                teeth.mainvarti = parts;
                break;
            case ScreenNames.VertebraRoot:
                foreach (var part in parts)
                {
                    var v = part.AddComponent<Script_qVertibraiclick>();
                    v.Info = texts.Part(part.Name);
                    v.Vertibrak = root;
                    v.dr_CameraSystem = camera;
                    v.select_m = select;
                }
                var vertebra = root.AddComponent<scriptVertibraMain>();
                vertebra.sobj = normal;
                vertebra.mainvarti = parts;
                break;
            default:
                foreach (var part in parts)
                {
                    var c = part.AddComponent<cavityclick>();
                    c.Info = texts.Part(part.Name);
                    c.canvasG = canvas;
                    c.dr_game = game;
                    c.Vertibrak = root;
                    c.dr_CameraSystem = camera;
                    c.select_m = select;
                }
                var cut = root.AddComponent<cavitiman>();
                cut.sobj = normal;
                cut.myScrollRect = canvas.Scene?.FindAny(ScreenNames.InfoScroll)?.GetComponent<ScrollView>();
                cut.mainvarti = parts;
                break;
        }
    }

    private static ModelNode Part(ModelAsset asset, string name) =>
        asset.Find(name) is { Mesh: not null } node ? node : throw AnatomyCatalog.MissingNode(name, asset.Name);

    private static SceneObject CreatePart(Scene scene, SceneObject root, ModelNode node, Material normal)
    {
        AnatomyMaterials.Paint(node.Mesh!, AnatomyMaterials.FromModel(node.BaseColor));
        return ModelBuilder.Place(scene, root, node, normal);
    }
}
