/*
 * Checks how hiding, x-ray, isolation, layer toggles and resets combine on the organs. The random
 * test runs seeded operations on one scene and passes every organ to CheckOrgan after each, adding
 * CheckPaint after operations marked as repainting. The edge-case tests replay short fixed
 * sequences and assert exact outcomes. An organ's state lives in knowobjects.knmaterial and has to
 * agree with its renderer's material, while kmain holds the selection and the shared highlight and
 * hide materials. Layer rows show the outcome as colorsele for on and myColor for off.
 */
namespace Viscera.App.Tests;

public class VisibilityInvariantTests
{
    /// <summary>
    /// The organ visibility states hold after every operation of a long random sequence of
    /// selections, options, layer toggles and resets.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(2024)]
    public void Organ_states_stay_consistent_through_random_operations(int seed)
    {
        // One scene serves the whole sequence, so each operation meets whatever the earlier ones
        // left behind.
        var s = new MainScene();
        var k = s.Main;
        // The operation choice and the organ or layer picks draw from this one generator, so a
        // seed replays the same run. Adding, removing or reordering an operation changes the
        // sequence for both seeds.
        var rng = new Random(seed);
        var layers = s.Host.Require("Layer menu").GetComponent<layer_manage>()!;
        var organs = k.Brain;
        // Repaints marks the operations after which the layer colours must already be right. After
        // the others, such as isolate, colours aren't checked until a repainting operation
        // follows. Name serves the failure message.
        var ops = new (string Name, bool Repaints, Action Run)[]
        {
            ("select", false, () => Pick(organs, rng).GetComponent<knowobjects>()!.backclick()),
            ("search select", false, () => k.setobjdetails(Pick(organs, rng).Name)),
            ("x-ray", true, k.fadeobj),
            ("hide", true, k.hide),
            ("x-ray others", true, k.fadeeother),
            ("hide others", true, k.hideother),
            ("isolate", false, k.kisole),
            ("group isolation", true, k.isparectselectfun),
            ("layer", true, () => Pick(layers.Gstatus, rng).GetComponent<layer_show_hide>()!.onclick()),
            ("refresh", true, k.refresh),
            ("refresh search", true, k.refreshsearch),
            ("refresh for search", false, k.refresh_for_search),
        };
        var history = new List<string>();
        // With 12 operations, 3000 steps give each about 250 runs.
        for (int step = 0; step < 3000; step++)
        {
            var op = ops[rng.Next(ops.Length)];
            history.Add(op.Name);
            op.Run();
            // A frame passes at steps 0, 50, 100 and so on, 60 times in all. The operations
            // between run back to back within one frame, so the states have to hold without
            // waiting for an update.
            if (step % 50 == 0) s.Host.Step(); // let glides and starts run now and then
            // The last six names are listed oldest first; the final one is the operation that has
            // just run.
            string where = $"step {step} ({string.Join(", ", history.TakeLast(6))})";
            foreach (var o in organs) CheckOrgan(k, o, where);
            // The colour check needs Myapp to be found, because a layer toggle leaves the row
            // colours alone while Myapp is inactive.
            if (op.Repaints && s.Host.Runtime.Find("Myapp") != null) CheckPaint(k, layers, where);
        }
    }

    /// <summary>
    /// The array must not be empty: Next(0) gives 0, and items[0] would then throw.
    /// </summary>
    private static T Pick<T>(T[] items, Random rng) => items[rng.Next(items.Length)];

    /// <summary>
    /// Compares an organ's recorded state with the material on its renderer. State 0 demands the
    /// normal material and state 1 the see-through one. State 3 accepts the hide material or either
    /// of those two, since an organ can also be hidden by deactivating it while its material stays.
    /// </summary>
    internal static void CheckOrgan(kmain k, SceneObject o, string where)
    {
        var know = o.GetComponent<knowobjects>()!;
        var r = o.GetComponent<Renderer>()!;
        var m = r.SharedMaterial;
        string who = $"{o.Name} at {where}";
        Assert.True(r.Enabled, $"renderer off: {who}");
        // The value 2 is no valid state, so a range check from 0 to 3 would be too loose.
        Assert.Contains(know.knmaterial, new[] { 0, 1, 3 });
        // The range guard covers an Objid that points to no organ; then selectedOne is false
        // throughout and any highlight is an error.
        bool selectedOne = k.Objid >= 0 && k.Objid < k.Brain.Length && k.Brain[k.Objid] == o;
        // The highlight is tested before the states because it replaces the state's material: a
        // selected organ may be in state 0 and still not show materials[0].
        if (m == k.Select_material) Assert.True(selectedOne, $"highlight on an organ that is not the selected one: {who}");
        else if (know.knmaterial == 0) Assert.True(m == know.materials[0], $"state 0 without the normal material: {who} shows {m}");
        else if (know.knmaterial == 1) Assert.True(m == know.materials[1], $"state 1 without the see-through material: {who} shows {m}");
        else Assert.True(m == k.hide_material || m == know.materials[0] || m == know.materials[1], $"state 3 with {m}: {who}");
        // Colliders and active states have too many legitimate combinations (isolate off, layer
        // hides, x-ray of a hidden organ) for a per-organ rule; the edge-case tests pin those down.
    }

    /// <summary>
    /// Each layer row is painted on exactly while some organ of its layer is drawn, read from the
    /// organs themselves (active, renderer on, not in the ghost material), not from the row's own
    /// cached status, so a stale status or a missed repaint shows.
    /// </summary>
    private static void CheckPaint(kmain k, layer_manage layers, string where)
    {
        foreach (var row in layers.Gstatus)
        {
            var organs = row.GetComponent<layer_show_hide>()!.LayerOrgans();
            // One drawn organ is enough: a layer of five with four hidden still expects colorsele.
            // A layer without organs expects myColor. Organs in the highlight or see-through
            // material count as drawn.
            bool drawn = organs.Any(o => o.ActiveInHierarchy && o.GetComponent<Renderer>() is { Enabled: true } r && r.SharedMaterial != k.hide_material);
            var expected = drawn ? layers.colorsele : layers.myColor;
            // The message names the wrong colour found, so drawn organs go with "painted off".
            Assert.True(row.GetComponent<Image>()!.Color == expected,
                $"{row.Name} painted {(drawn ? "off" : "on")} while its organs are {(drawn ? "" : "not ")}drawn, at {where}");
        }
    }
}

/// <summary>
/// Pins down exact results for combinations where the per-organ rule of the random test is too
/// loose, above all active states, colliders and what a second press undoes.
/// </summary>
public class VisibilityEdgeCaseTests
{
    /// <summary>
    /// Gives a new scene with the organ tapped. The name check makes a tap that missed fail here,
    /// not as a puzzling result later in the test.
    /// </summary>
    private static MainScene Selected(string organ)
    {
        var s = new MainScene();
        s.TapOrgan(organ);
        Assert.Equal(organ, s.Main.objectname);
        return s;
    }

    [Fact]
    public void Xray_others_off_leaves_hidden_organs_inactive_in_state_0()
    {
        var s = Selected("Stomach");
        var liver = s.Organ("Liver");
        s.Main.hideother();
        Assert.False(liver.ActiveSelf);
        // The first call turns x-ray others on, the second off. Turning it off resets state and
        // material but doesn't reactivate the organ, so state 0 alone doesn't mean that an organ
        // is on screen.
        s.Main.fadeeother();
        s.Main.fadeeother();
        Assert.False(liver.ActiveSelf);
        Assert.Equal(0, s.Know("Liver").knmaterial);
        Assert.Same(s.Know("Liver").materials[0], s.MaterialOf("Liver"));
    }

    [Fact]
    public void Isolate_off_reactivates_hidden_organs_with_the_hide_material()
    {
        var s = Selected("Liver");
        // hide acts on the selected organ, so the liver is hidden first and the stomach selected
        // afterwards for the isolation.
        s.Main.hide();
        s.TapOrgan("Stomach");
        s.Main.kisole();
        Assert.False(s.Organ("Pancreas").ActiveSelf);
        Assert.True(s.Organ("Stomach").ActiveSelf);
        // Leaving isolation sets organs active again, including the liver hidden earlier. It
        // remains hidden through state 3, the hide material and its disabled collider, not through
        // its active state.
        s.Main.kisole();
        var liver = s.Organ("Liver");
        Assert.True(liver.ActiveSelf);
        Assert.Equal(3, s.Know("Liver").knmaterial);
        Assert.Same(s.Main.hide_material, s.MaterialOf("Liver"));
        Assert.False(liver.GetComponent<MeshCollider>()!.Enabled);
    }

    [Fact]
    public void The_muscle_system_is_isolated_on_every_call_and_other_groups_alternate()
    {
        var s = Selected("Chest Muscles");
        Assert.Equal("Muscle System", s.Text("panentnametxt"));
        // Both passes expect the same result; with an alternating group the second call would
        // bring the stomach back.
        for (int i = 0; i < 2; i++)
        {
            s.Main.isparectselectfun();
            Assert.True(s.Organ("Chest Muscles").ActiveSelf);
            Assert.False(s.Organ("Stomach").ActiveSelf);
        }
        var d = Selected("Stomach");
        d.Main.isparectselectfun();
        Assert.False(d.Organ("Heart").ActiveSelf);
        Assert.True(d.Organ("Liver").ActiveSelf);
        // For the digestive group the second call undoes the first, so the heart returns.
        d.Main.isparectselectfun();
        Assert.True(d.Organ("Heart").ActiveSelf);
    }

    private static layer_show_hide Layer(MainScene s, string status) => s.Host.Require(status).GetComponent<layer_show_hide>()!;
    private static Color Paint(MainScene s, string status) => s.Host.Require(status).GetComponent<Image>()!.Color;

    [Fact]
    public void A_layer_toggled_off_and_on_looks_as_before()
    {
        var s = Selected("Stomach");
        var manager = s.Host.Require("Layer menu").GetComponent<layer_manage>()!;
        // Sets up a mixed layer: the stomach hidden by the user, the liver see-through. The liver
        // has to be selected in between because both options act on the selection.
        s.Main.hide();
        s.TapOrgan("Liver");
        s.Main.fadeobj();
        // A partly shown layer is on: its organs are on screen.
        Assert.Equal(manager.colorsele, Paint(s, "Layer Digestive"));
        // Switching the layer off puts the liver in state 3, which overwrites its state 1. The
        // see-through look expected after the second press therefore has to be remembered
        // somewhere other than knmaterial.
        Layer(s, "Layer Digestive").onclick();
        Assert.Equal(manager.myColor, Paint(s, "Layer Digestive"));
        Assert.False(s.Organ("Liver").ActiveSelf);
        Assert.Equal(3, s.Know("Liver").knmaterial);
        Assert.True(s.Main.hideotheroptionchk);
        Layer(s, "Layer Digestive").onclick();
        Assert.Equal(manager.colorsele, Paint(s, "Layer Digestive"));
        // The liver comes back see-through, the stomach the user hid stays hidden.
        Assert.True(s.Organ("Liver").ActiveSelf);
        Assert.Same(s.Know("Liver").materials[1], s.MaterialOf("Liver"));
        Assert.False(s.Organ("Stomach").ActiveSelf);
        // The muscles layer, one of its organs hidden at start, comes back to the start look.
        Assert.Equal(manager.colorsele, Paint(s, "Layer Muscles"));
        Layer(s, "Layer Muscles").onclick();
        Layer(s, "Layer Muscles").onclick();
        Assert.True(s.Organ("Chest Muscles").ActiveSelf);
        Assert.False(s.Organ("Abdominal Muscles").ActiveSelf);
    }

    [Fact]
    public void The_option_labels_show_the_selected_organ_as_drawn()
    {
        var s = Selected("Stomach");
        var k = s.Main;
        k.fadeobj();
        // OptionShowsOn takes an option's image and tells whether that option reads as on for the
        // organ as it is drawn now, which can differ from the last press on it.
        Assert.True(k.OptionShowsOn(k.fadeimg));
        // Two calls switch hide others on and off again, and the round trip also drops the x-ray
        // look of the stomach.
        k.hideother();
        k.hideother();
        // Hide others showed the stomach solid again: x-ray reads off.
        Assert.Same(s.Know("Stomach").materials[0], s.MaterialOf("Stomach"));
        Assert.False(k.OptionShowsOn(k.fadeimg));
        k.hideother();
        Assert.True(k.OptionShowsOn(k.hideotheropimg));
        // A layer toggle puts hide others back to off, and its label with it.
        Layer(s, "Layer Skeleton").onclick();
        Assert.False(k.OptionShowsOn(k.hideotheropimg));
        // A layer that takes the selected organ away lights hide; a press on hide shows it again.
        Layer(s, "Layer Digestive").onclick();
        Assert.False(s.Organ("Stomach").ActiveSelf);
        Assert.True(k.OptionShowsOn(k.hideimg));
        // The layer, not this option, took the stomach away, so the first press on hide has to
        // show it. A plain on/off flag would try to hide it once more.
        k.hide();
        Assert.True(s.Organ("Stomach").ActiveSelf);
        Assert.False(k.OptionShowsOn(k.hideimg));
    }

    [Fact]
    public void After_xray_on_and_off_a_tap_on_empty_space_deselects_and_hide_then_does_nothing()
    {
        var s = Selected("Stomach");
        // X-ray goes on and off first, so that leftovers of the round trip can't keep the organ
        // selected when empty space is tapped.
        s.Main.fadeobj();
        s.Main.fadeobj();
        var e = s.EmptySpace();
        s.Host.Tap(e.X, e.Y);
        s.Host.RunFor(0.6f);
        Assert.False(s.Main.selectedobj);
        Assert.Equal("Select An Object", s.Text("Objectname"));
        Assert.False(s.Host.Require("OrganMenu").GetComponent<AnimationStateMachine>()!.GetBool("back"));
        // With nothing selected hide must have no target, so the stomach chosen earlier stays
        // active.
        s.Main.hide();
        Assert.True(s.Organ("Stomach").ActiveSelf);
    }

    [Fact]
    public void At_start_each_layer_dot_reads_on_exactly_when_its_organs_are_drawn()
    {
        var s = new MainScene();
        var manager = s.Host.Require("Layer menu").GetComponent<layer_manage>()!;
        Assert.Equal(manager.colorsele, Paint(s, "Layer Muscles"));
        // The skin row starts in the off colour, unlike the two other rows checked here.
        Assert.Equal(manager.myColor, Paint(s, ScreenNames.SkinLayerStatus));
        Assert.Equal(manager.colorsele, Paint(s, "Layer Digestive"));
    }

    [Fact]
    public void A_layer_hidden_by_other_means_shows_all_of_its_organs()
    {
        var s = Selected("Stomach");
        s.Main.hideother();
        // Hide others already took the skeleton away, so the press means show, not hide. The
        // direction follows what is drawn, and the skull comes back in its normal state.
        Layer(s, "Layer Skeleton").onclick();
        Assert.True(s.Organ("Skull").ActiveSelf);
        Assert.Equal(0, s.Know("Skull").knmaterial);
        Assert.False(s.Main.OptionShowsOn(s.Main.hideotheropimg));
    }

    [Fact]
    public void Two_layers_sharing_a_group_both_paint_off()
    {
        var s = new MainScene();
        var manager = s.Host.Require("Layer menu").GetComponent<layer_manage>()!;
        // The added row names the same group as the existing digestive row, so one press has to
        // repaint both.
        var extra = s.Host.Scene.CreateUI("Extra layer", s.Host.Require(ScreenNames.LayerList));
        extra.AddComponent<Image>();
        extra.AddComponent<layer_show_hide>().objname1 = "Digestive System";
        manager.Gstatus = manager.Gstatus.Append(extra).ToArray();
        // Gstatus_sta runs parallel to Gstatus and must have the same length, so it is replaced as
        // soon as a row is appended. The new array starts with every entry false.
        manager.Gstatus_sta = new bool[manager.Gstatus.Length];
        Layer(s, "Layer Digestive").onclick();
        Assert.Equal(manager.myColor, Paint(s, "Layer Digestive"));
        Assert.Equal(manager.myColor, extra.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_female_only_group_is_skipped_while_absent()
    {
        var s = new MainScene();
        var reproductive = Layer(s, ScreenNames.ReproductiveLayerStatus);
        Assert.Null(s.Host.Find("Breast"));
        // The press hides the organs of the groups that are present, while those of the absent
        // group keep state 0. Marking them hidden would carry over to the female body.
        reproductive.onclick();
        Assert.False(s.Organ("Testes").ActiveSelf);
        Assert.Equal(0, s.Organ("Mammary Glands").GetComponent<knowobjects>()!.knmaterial);
    }

    [Fact]
    public void Without_myapp_the_buttons_keep_their_colours_but_organs_still_toggle()
    {
        var s = new MainScene();
        var manager = s.Host.Require("Layer menu").GetComponent<layer_manage>()!;
        s.Host.Require("Myapp").SetActive(false);
        var before = Paint(s, "Layer Digestive");
        // Copied before the press, so a change made inside the live array shows in the comparison
        // at the end.
        var statuses = manager.Gstatus_sta.ToArray();
        Layer(s, "Layer Digestive").onclick();
        Assert.False(s.Organ("Stomach").ActiveSelf);
        Assert.Equal(before, Paint(s, "Layer Digestive"));
        Assert.Equal(statuses, manager.Gstatus_sta);
    }

    [Fact]
    public void The_layer_menu_refuses_in_a_cut_view_and_sends_the_information_panel_in()
    {
        var s = new MainScene();
        var layerMenu = s.Host.Require("layerSideMenuInOut").GetComponent<layermenu_script>()!;
        var info = s.Host.Require("infopananimation").GetComponent<conhide>()!;
        info.hidek();
        Assert.True(info.conview);
        // Opening the layer menu must close the information panel, so that panel is opened first.
        layerMenu.hidek();
        Assert.True(layerMenu.conviewd);
        Assert.False(info.conview); // the information panel went in
        layerMenu.hidek();
        Assert.False(layerMenu.conviewd);

        s.Host.Require("Views_select").GetComponent<View_select>()!.colon_f();
        Assert.True(s.Host.Require("Colon").ActiveSelf);
        Assert.Null(s.Host.Find("Digestive System"));
        // The value is taken after the switch to the cut, so the check concerns the refused call
        // alone and not what entering the cut did.
        bool was = layerMenu.conviewd;
        layerMenu.hidek();
        Assert.Equal(was, layerMenu.conviewd);
    }
}
