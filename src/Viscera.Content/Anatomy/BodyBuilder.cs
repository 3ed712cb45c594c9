using System.Numerics;

namespace Viscera.Content;

/// <summary>
/// The body model under "Body": one object per organ group at the centre of its organs, the
/// organs as its children, the shared groups directly under "Body" and the groups of one body
/// under "Male Body" or "Female Body".
/// </summary>
public sealed class BodyBuilder
{
    /// <summary>The model files are in metres; the scene works in tenths of a metre.</summary>
    public const float ModelScale = 10f;

    /// <summary>
    /// Organs that would stand between the user and the digestive system at start, so they start
    /// hidden (their layers show OFF; a press on the layer brings them back). The abdominal wall is
    /// opaque over the whole gut. The skin is a glass shell around everything: shown, it would
    /// take every tap, since a press picks the first collider the ray meets. Both stay out of the
    /// organ registry, so the resets that show every registry organ (choosing the whole system in
    /// the views menu) do not bring them back; their layers still show and hide them.
    /// </summary>
    public static readonly IReadOnlySet<string> HiddenAtStart = new HashSet<string>(StringComparer.Ordinal) { "Abdominal Muscles", "Skin" };

    private readonly Scene _scene;
    private readonly AnatomyCatalog _catalog;
    private readonly AtlasTexts _texts;
    private readonly Dictionary<string, ModelNode> _nodes = new(StringComparer.Ordinal);
    private readonly List<ModelAsset> _models;
    private readonly Dictionary<string, SceneObject> _organs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _groups = new(StringComparer.Ordinal);

    public BodyBuilder(Scene scene, AnatomyCatalog catalog, AtlasTexts texts, IEnumerable<ModelAsset> models)
    {
        _scene = scene;
        _catalog = catalog;
        _texts = texts;
        _models = models.ToList();
        foreach (var m in _models)
            foreach (var n in m.AllNodes)
                if (n.Mesh != null) _nodes.TryAdd(n.Name, n);
    }

    public SceneObject Body { get; private set; } = null!;
    public SceneObject MaleBody { get; private set; } = null!;
    public SceneObject FemaleBody { get; private set; } = null!;
    public IReadOnlyDictionary<string, SceneObject> Organs => _organs;
    public IReadOnlyDictionary<string, SceneObject> Groups => _groups;

    /// <summary>Organs listed by more than one group (the urinary organs both bodies show).</summary>
    public IReadOnlyList<string> SharedOrgans { get; private set; } = Array.Empty<string>();

    public void Build()
    {
        Body = _scene.Create(ScreenNames.Body, _scene.Create(ScreenNames.StaticModel));
        Body.Transform.LocalScale = new Vector3(ModelScale);

        var listings = _catalog.Groups.SelectMany(g => g.Organs.Select(o => (Organ: o, g.Body)))
            .GroupBy(x => x.Organ).ToDictionary(g => g.Key, g => g.Select(x => x.Body).Distinct().ToArray());
        SharedOrgans = listings.Where(l => l.Value.Length > 1).Select(l => l.Key).ToArray();

        // Shared groups first, then the organs both bodies list, then the two body roots.
        foreach (var g in _catalog.Groups.Where(g => g.Body == AnatomyCatalog.SharedBody)) BuildGroup(g, Body);
        foreach (var name in SharedOrgans) CreateOrgan(name, Body, Vector3.Zero);
        MaleBody = _scene.Create(ScreenNames.MaleBody, Body);
        foreach (var g in _catalog.Groups.Where(g => g.Body == AnatomyCatalog.MaleBody)) BuildGroup(g, MaleBody);
        FemaleBody = _scene.Create(ScreenNames.FemaleBody, Body);
        foreach (var g in _catalog.Groups.Where(g => g.Body == AnatomyCatalog.FemaleBody)) BuildGroup(g, FemaleBody);
        FemaleBody.SetActive(false);
        foreach (var g in _catalog.Groups.Where(g => g.Body == AnatomyCatalog.SharedBody))
            foreach (var name in g.Organs) GiveOwnShapes(name, g.Model);
    }

    /// <summary>
    /// A shared organ that a body's own model file also holds (the female skin in female.glb) takes
    /// that shape while that body is shown, and the shared one otherwise.
    /// </summary>
    private void GiveOwnShapes(string name, string sharedModel)
    {
        var organ = _organs[name];
        var shared = Node(name);
        var variants = new List<(SceneObject, Mesh, Vector3)>();
        foreach (var (root, body) in new[] { (MaleBody, AnatomyCatalog.MaleBody), (FemaleBody, AnatomyCatalog.FemaleBody) })
        {
            var own = _catalog.Groups.Where(g => g.Body == body).Select(g => g.Model).Distinct()
                .Where(f => f != sharedModel).Select(f => _models.FirstOrDefault(m => m.Name == f)?.Find(name)).FirstOrDefault(n => n?.Mesh != null);
            var node = own ?? shared;
            variants.Add((root, node.Mesh!, organ.Transform.LocalPosition + node.Translation - shared.Translation));
        }
        if (variants.Any(v => v.Item2 != shared.Mesh)) organ.AddComponent<ActiveBodyMesh>().variants = variants.ToArray();
    }

    private void BuildGroup(CatalogGroup g, SceneObject parent)
    {
        var centre = ModelBounds(g.Organs).Center;
        var group = _scene.Create(g.Name, parent);
        group.Transform.LocalPosition = centre;
        _groups[g.Name] = group;
        var list = new List<SceneObject>();
        foreach (var name in g.Organs)
            list.Add(_organs.TryGetValue(name, out var made) ? made : CreateOrgan(name, group, centre));
        group.AddComponent<childActive>().Childgameobject = list.ToArray();
    }

    /// <summary>An organ object at its model position, relative to the parent's origin (in model metres).</summary>
    private SceneObject CreateOrgan(string name, SceneObject parent, Vector3 parentOrigin)
    {
        var node = Node(name);
        var color = AnatomyMaterials.FromModel(node.BaseColor);
        var normal = name == "Skin" ? AnatomyMaterials.SkinShell(color) : AnatomyMaterials.Normal(name, color, Gloss(name));
        var o = ModelBuilder.Place(_scene, parent, node, normal, origin: parentOrigin);
        var record = o.AddComponent<knowobjects>();
        record.materials = new[] { normal, AnatomyMaterials.SeeThrough(name, color) };
        record.objectinfo = new[] { _texts.Organ(name) };
        _organs[name] = o;
        return o;
    }

    /// <summary>Wet mucous organs shine more than bone or muscle; the moist tract most.</summary>
    private static float Gloss(string organ) => organ switch
    {
        "Skull" or "Mandible" or "Vertebral Column" or "Ribs" or "Sternum" or "Clavicles" or "Scapulae" or "Pelvis"
            or "Arm Bones" or "Leg Bones" => 0.25f,
        "Oral Cavity" or "Tongue" or "Pharynx" or "Esophagus" or "Stomach" or "Duodenum" or "Jejunum" or "Ileum" or "Cecum"
            or "Appendix" or "Ascending Colon" or "Transverse Colon" or "Descending Colon" or "Sigmoid Colon" or "Rectum"
            or "Anal Canal" or "Gallbladder" => 0.7f,
        _ => 0.45f,
    };

    private ModelNode Node(string name) =>
        _nodes.TryGetValue(name, out var n) ? n : throw AnatomyCatalog.MissingNode(name);

    /// <summary>The bounds of some organs in the model's own space (metres, body feet at y = 0).</summary>
    private Bounds ModelBounds(IEnumerable<string> organs)
    {
        var b = Bounds.Empty;
        foreach (var name in organs)
        {
            var n = Node(name);
            var m = n.Mesh!.Bounds;
            b.Encapsulate(new Bounds(m.Min * n.Scale + n.Translation, m.Max * n.Scale + n.Translation));
        }
        return b;
    }
}
