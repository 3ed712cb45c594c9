/*
 * Checks the built main scene against the organ catalogue: named objects, the registry's organ
 * list, group membership, materials and the hidden subviews. The tests share one scene through the
 * class fixture, so a test that switches bodies has to put the scene back before it ends. Several
 * tests start from the kmain component on "Game", walk its Brain list, and follow each organ's
 * knowobjects to the childActive group that owns it. Apart from the body switch, which runs
 * frames, the tests only read the scene as it was built.
 */
using System.Numerics;

namespace Viscera.Content.Tests;

public sealed class ModelContentTests : IClassFixture<MainSceneFixture>
{
    private readonly MainSceneFixture _f;

    public ModelContentTests(MainSceneFixture f) => _f = f;

    /// <summary>
    /// Looked up afresh at each use. A missing "Game" object or kmain therefore surfaces in
    /// whichever test reads it first.
    /// </summary>
    private kmain Registry => _f.Require("Game").GetComponent<kmain>()!;

    /// <summary>
    /// Pairs of an object name and the component it must carry; Transform stands for "existence is
    /// enough". The dots and the space before them are part of the names: "Urinary System ." and
    /// "Urinary System." are two different groups, for the male and the female body.
    /// </summary>
    public static TheoryData<string, Type> NamedObjects => new()
    {
        { "G_isolet", typeof(SmoothOrbitViewchanger12) },
        { "GameObject", typeof(Transform) },
        { "Myapp", typeof(Transform) },
        { "LeftArm", typeof(knowobjects) },
        { "Digestive System", typeof(childActive) },
        { "Muscle System", typeof(childActive) },
        { "Breast", typeof(childActive) },
        { "Female Muslce_Ok", typeof(childActive) },
        { "Reproductive System", typeof(childActive) },
        { "Reproductive System.", typeof(childActive) },
        { "Urinary System .", typeof(childActive) },
        { "Urinary System.", typeof(childActive) },
        { "Colon", typeof(cavitiman) },
        { "Liver Cut", typeof(cavitiman) },
        { "Pencrease", typeof(cavitiman) },
        { "Stomach cut", typeof(cavitiman) },
        { "Villi", typeof(cavitiman) },
        { "TEETH_CUT", typeof(script_teeth_cutmain) },
        { "Vertebra", typeof(scriptVertibraMain) },
    };

    /// <summary>
    /// FindAny is used because some rows start inactive: "Breast" must exist here, although
    /// Host.Find returns null for it while the male body shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamedObjects))]
    public void Named_objects_exist_with_their_components(string name, Type component)
    {
        var o = _f.Scene.FindAny(name);
        Assert.NotNull(o);
        // Scene code and tests look objects up by name, so a second object of the same name would
        // make the result ambiguous.
        Assert.Equal(1, _f.Scene.AllObjects.Count(x => x.Name == name));
        // IsInstanceOfType also accepts a subclass of the listed component.
        if (component != typeof(Transform)) Assert.Contains(o!.Components, c => component.IsInstanceOfType(c));
        // Every view root, organ and group can also be framed by the camera.
        if (component == typeof(cavitiman) || component == typeof(knowobjects) || component == typeof(childActive))
            Assert.NotNull(o!.GetComponent<SmoothOrbitViewchanger>());
    }

    [Fact]
    public void Whole_model_view_looks_from_slightly_above()
    {
        // What it frames is measured on the screen by the framing tests.
        var g = _f.Require("G_isolet");
        var v = g.GetComponent<SmoothOrbitViewchanger12>()!;
        // The pitch in degrees has to stay small but positive: 0 would be a level view, and a
        // large value would look down on the body.
        Assert.InRange(v.CamRotation.X, 5f, 12f);
        Assert.True(_f.Host.Find("G_isolet") != null, "G_isolet is looked up by name, so it stays active");
        Assert.NotNull(_f.Host.Find("Myapp"));
    }

    /// <summary>
    /// Walks the registry and checks all that an organ needs to be tapped, described, made
    /// see-through and framed. The organ's name goes into many of the messages, because one failing
    /// organ stops the loop.
    /// </summary>
    [Fact]
    public void Every_registry_organ_is_complete()
    {
        Assert.NotEmpty(Registry.Brain);
        foreach (var organ in Registry.Brain)
        {
            var k = organ.GetComponent<knowobjects>();
            Assert.True(k != null, organ.Name);
            Assert.True(k!.materials.Length >= 2, organ.Name);
            // Slot 0 is the normal look and slot 1 the see-through one. They must be separate
            // instances, or fading an organ would have no second material to switch to.
            Assert.NotSame(k.materials[0], k.materials[1]);
            Assert.Equal(ShadingModel.SeeThrough, k.materials[1].Shading);
            // The alpha range keeps a faded organ visible while what lies behind it shows through.
            Assert.InRange(k.materials[1].Color.A, 0.1f, 0.4f);
            Assert.False(string.IsNullOrWhiteSpace(k.objectinfo.FirstOrDefault()), organ.Name + " has no text");
            var collider = organ.GetComponent<MeshCollider>();
            // The pattern fails for a missing collider, a missing mesh and a mesh without
            // triangles alike.
            Assert.True(collider?.SharedMesh is { TriangleCount: > 0 }, organ.Name + " has no collider mesh");
            // Sharing the drawn mesh makes a tap hit exactly the shape that is seen.
            Assert.Same(organ.GetComponent<Renderer>()!.Mesh, collider!.SharedMesh);
            var view = organ.GetComponent<SmoothOrbitViewchanger>();
            Assert.True(view != null, organ.Name + " has no stored view");
            Assert.InRange(view!.CamRotation.X, 0f, 80f);
            Assert.InRange(view.CamDistance, 0.7f, 18f);
            // Only a vertical pan, which centres the organ between the header and the organ menu.
            Assert.Equal(0f, view.CamPanValues.X);
            // The stored size shows the organ whole: its height fits into the view.
            var b = organ.GetComponent<Renderer>()!.WorldBounds;
            // Extents are half sizes, so CamDistance is compared with half the organ's height: an
            // organ 4 units tall has Extents.Y 2 and needs at least 2. A view at the upper limit
            // of 18 passes whatever the height.
            Assert.True(view.CamDistance >= b.Extents.Y || view.CamDistance == 18f, organ.Name);
            Assert.NotNull(k.parentobject?.GetComponent<childActive>());
            // The link has to hold both ways: the organ names its group, and that group lists the
            // organ.
            Assert.Contains(organ, k.parentobject!.GetComponent<childActive>()!.Childgameobject);
            Assert.Equal("Game", k.dr_game?.Name);
            Assert.Equal("CameraSystem", k.dr_CameraSystem?.Name);
            Assert.Equal("Content", k.dr_Content?.Name);
            // Organs and registry must point at the same label object, not merely at one of the
            // same name.
            Assert.Same(Registry.parntname, k.parntname);
        }
    }

    /// <summary>
    /// Compares the registry with the catalogue as sets first, then checks the order of the
    /// digestive organs within the registry.
    /// </summary>
    [Fact]
    public void Registry_lists_every_catalogue_organ_once_along_the_tract_first()
    {
        var names = Registry.Brain.Select(o => o.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // Distinct counts an organ once even when several groups list it. Both sides are sorted
        // ordinally, so this comparison ignores order.
        var catalogue = _f.Catalog.Groups.SelectMany(g => g.Organs).Distinct().OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(catalogue, names.OrderBy(n => n, StringComparer.Ordinal));

        string[] tract = { "Oral Cavity", "Pharynx", "Esophagus", "Stomach", "Duodenum", "Jejunum", "Ileum", "Cecum",
            "Ascending Colon", "Transverse Colon", "Descending Colon", "Sigmoid Colon", "Rectum", "Anal Canal" };
        var at = tract.Select(n => names.IndexOf(n)).ToArray();
        // IndexOf gives -1 for a missing name, which could slip through the order check below if
        // it came first, so presence is checked beforehand.
        Assert.All(at, i => Assert.True(i >= 0));
        // The positions equal their sorted copy only when they already ascend. Gaps between them
        // are allowed here.
        Assert.Equal(at.OrderBy(i => i), at);
        string[] accessory = { "Liver", "Gallbladder", "Bile Ducts", "Pancreas" };
        Assert.All(accessory, n => Assert.True(names.IndexOf(n) > names.IndexOf("Anal Canal"), n));
        var digestive = _f.Catalog.Groups.First(g => g.Name == "Digestive System").Organs;
        int lastDigestive = digestive.Max(n => names.IndexOf(n));
        // Names are unique, so when the highest index is Count - 1 the digestive organs fill the
        // front of the list with no other organ among them. With 18 organs, for example, the last
        // must sit at index 17.
        Assert.Equal(digestive.Count - 1, lastDigestive);
    }

    /// <summary>
    /// Compares each group's organs in catalogue order, then its position with the centre of the
    /// box around them.
    /// </summary>
    [Fact]
    public void Each_group_lists_exactly_its_catalogue_organs_and_sits_at_their_centre()
    {
        foreach (var g in _f.Catalog.Groups)
        {
            var o = _f.Require(g.Name);
            var list = o.GetComponent<childActive>()!.Childgameobject;
            Assert.Equal(g.Organs, list.Select(x => x.Name));
            var b = Bounds.Empty;
            foreach (var organ in list) b.Encapsulate(organ.GetComponent<Renderer>()!.WorldBounds);
            // The group object itself must sit at the joint centre, within 0.05 units, whether or
            // not the group is active.
            Assert.True(Vector3.Distance(b.Center, o.Transform.Position) < 0.05f, g.Name);
            // A group with any other body value belongs to both bodies and hangs directly under
            // "Body", beside the male and female roots.
            var expectedRoot = g.Body switch { "male" => "Male Body", "female" => "Female Body", _ => "Body" };
            Assert.Equal(expectedRoot, o.Parent?.Name);
        }
    }

    /// <summary>
    /// Shared organs are not children of either body, so switching bodies leaves them active; only
    /// their parentobject moves from the male urinary group to the female one.
    /// </summary>
    [Fact]
    public void Male_body_shows_at_start_and_shared_organs_follow_the_body_on_show()
    {
        var male = _f.Require("Male Body");
        var female = _f.Require("Female Body");
        Assert.True(male.ActiveInHierarchy);
        Assert.False(female.ActiveSelf);
        Assert.Equal("Body", male.Parent?.Name);
        Assert.Equal("Body", female.Parent?.Name);
        Assert.NotNull(_f.Host.Find("Urinary System ."));
        Assert.Null(_f.Host.Find("Breast"));

        string[] shared = { "Kidneys", "Ureters", "Urinary Bladder" };
        foreach (var n in shared)
        {
            var organ = _f.Require(n);
            Assert.Equal("Body", organ.Parent?.Name);
            Assert.Equal("Urinary System .", organ.GetComponent<knowobjects>()!.parentobject?.Name);
        }

        try
        {
            male.SetActive(false);
            female.SetActive(true);
            // The switch itself only sets active flags; the frame lets the components react before
            // the new parentobject is read.
            _f.Host.Step();
            foreach (var n in shared)
            {
                Assert.True(_f.Require(n).ActiveInHierarchy);
                Assert.Equal("Urinary System.", _f.Require(n).GetComponent<knowobjects>()!.parentobject?.Name);
            }
            Assert.NotNull(_f.Host.Find("Breast"));
        }
        finally
        {
            // Restores the male body even when an assertion fails, since later tests use the same
            // scene. The extra frame lets the shared organs return to the male group, which the
            // last assertion confirms.
            female.SetActive(false);
            male.SetActive(true);
            _f.Host.Step();
        }
        Assert.Equal("Urinary System .", _f.Require("Kidneys").GetComponent<knowobjects>()!.parentobject?.Name);
    }

    /// <summary>
    /// A hidden organ must agree in three places: its own active flag, the StartHidden list and
    /// knmaterial.
    /// </summary>
    [Fact]
    public void Only_the_abdominal_wall_and_the_skin_start_hidden_as_a_layer_hide_leaves_them()
    {
        // ActiveSelf reads the organ's own flag, so organs that are invisible only because the
        // female body is off are not counted.
        Assert.Equal(new[] { "Abdominal Muscles", "Skin" }, Registry.Brain.Where(o => !o.ActiveSelf).Select(o => o.Name).Order(StringComparer.Ordinal));
        Assert.Equal(new[] { "Abdominal Muscles", "Skin" }, Registry.StartHidden.Select(o => o.Name).Order(StringComparer.Ordinal));
        Assert.False(_f.Require("Abdominal Muscles").ActiveSelf);
        Assert.False(_f.Require("Skin").ActiveSelf);
        // A knmaterial of 3 goes with the hidden state, while the visible organs below have 0.
        Assert.Equal(3, _f.Require("Abdominal Muscles").GetComponent<knowobjects>()!.knmaterial);
        Assert.Equal(3, _f.Require("Skin").GetComponent<knowobjects>()!.knmaterial);
        Assert.Equal(ShadingModel.SeeThrough, _f.Require("Skin").GetComponent<Renderer>()!.SharedMaterial!.Shading);
        // Limited to organs that are really on show, which leaves out those under the inactive
        // female body.
        Assert.All(Registry.Brain.Where(o => o.ActiveInHierarchy),
            o => Assert.Equal(0, o.GetComponent<knowobjects>()!.knmaterial));
    }

    [Fact]
    public void Registry_materials_and_labels_are_set()
    {
        var k = Registry;
        Assert.Equal(ShadingModel.Highlight, k.Select_material?.Shading);
        Assert.Equal(ShadingModel.SeeThrough, k.hide_material?.Shading);
        // Fainter than the organs' own see-through materials, whose alpha starts at 0.1.
        Assert.True(k.hide_material!.Color.A < 0.1f);
        Assert.Same(Theme.Bold, k.fontsele);
        Assert.Same(Theme.Regular, k.fontdesele);
        Assert.Equal("Objectname", k.Objtital?.Name);
        Assert.Equal("Content", k.imfotextpanel?.Name);
        Assert.Equal("panentnametxt", k.parntname?.Name);
        Assert.Equal("Content", k.dr_Content?.Name);
    }

    /// <summary>
    /// These names serve both as scene objects and as keys for the catalogue's Subview lookup.
    /// </summary>
    public static TheoryData<string> SubviewRoots => new() { "Colon", "Liver Cut", "Pencrease", "Stomach cut", "Villi", "TEETH_CUT", "Vertebra" };

    /// <summary>
    /// Each subview root starts inactive and holds its parts as direct children. Three kinds of
    /// root and three kinds of picker exist, so the test first reduces them to common values and
    /// then applies the same checks to each part.
    /// </summary>
    [Theory]
    [MemberData(nameof(SubviewRoots))]
    public void Subview_parts_carry_pickers_texts_and_their_tissue_colours(string rootName)
    {
        var root = _f.Require(rootName);
        Assert.False(root.ActiveSelf);
        Assert.NotNull(root.GetComponent<SmoothOrbitViewchanger>());
        var sub = _f.Catalog.Subview(rootName);
        // The arms ignore the switched value and choose by which root component is present, giving
        // its part list and its normal material.
        var (parts, normal) = root.GetComponent<Component>() switch
        {
            _ when root.GetComponent<cavitiman>() is { } c => (c.mainvarti, c.sobj),
            _ when root.GetComponent<script_teeth_cutmain>() is { } t => (t.mainvarti, t.teathcut),
            _ when root.GetComponent<scriptVertibraMain>() is { } v => (v.mainvarti, v.sobj),
            _ => throw new Xunit.Sdk.XunitException(rootName + " has no root component"),
        };
        Assert.Equal(sub.Parts, parts.Select(p => p.Name));
        Assert.Equal(ShadingModel.Lit, normal?.Shading);
        // The shared material stays white so that it does not tint the parts; their colour comes
        // from the mesh vertices, checked below.
        Assert.Equal(Color.White, normal!.Color);
        var size = StoredViewsSize(root);
        Assert.InRange(size, 1.5f, 6f);
        foreach (var part in parts)
        {
            Assert.Same(root, part.Parent);
            var r = part.GetComponent<Renderer>()!;
            Assert.Same(normal, r.SharedMaterial);
            // There must be one colour per vertex, and the first must differ from white, the
            // colour of an unpainted part.
            Assert.True(r.Mesh!.Colors is { } colors && colors.Length == r.Mesh.Vertices.Length && colors[0] != Color.White, part.Name);
            Assert.NotNull(part.GetComponent<MeshCollider>()?.SharedMesh);
            Assert.NotNull(part.GetComponent<SmoothOrbitViewchanger>());
            // Filled by whichever picker branch applies, so the text and highlight checks after
            // the branches cover all three kinds.
            string info;
            Material? select;
            if (part.GetComponent<cavityclick>() is { } cc)
            {
                Assert.Same(root, cc.Vertibrak);
                Assert.Equal("Canvas", cc.canvasG?.Name);
                Assert.Equal("CameraSystem", cc.dr_CameraSystem?.Name);
                (info, select) = (cc.Info, cc.select_m);
            }
            else if (part.GetComponent<Script_qVertibraiclick>() is { } vc)
            {
                Assert.Same(root, vc.Vertibrak);
                (info, select) = (vc.Info, vc.select_m);
            }
            else
            {
                var tc = part.GetComponent<teethclick>();
                Assert.True(tc != null, part.Name + " has no picker");
                (info, select) = (tc!.Info, tc.select_m);
            }
            Assert.False(string.IsNullOrWhiteSpace(info), part.Name);
            Assert.Equal(ShadingModel.Highlight, select?.Shading);
        }
    }

    /// <summary>
    /// The size that a root's stored view shows, read from CamDistance.
    /// </summary>
    private static float StoredViewsSize(SceneObject root) => root.GetComponent<SmoothOrbitViewchanger>()!.CamDistance;
}
