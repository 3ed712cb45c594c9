/*
 * Plays short scripts through ReplayRun.Play and compares the labels, materials, colours and
 * active flags in the JSON dumps they write. A test names its dumps in the script, then opens them
 * by the same names once the whole replay has ended, so every state to be checked needs its own
 * dump line at the right moment. The waits between taps let menus, glides and selections settle
 * before the next step. Small helpers turn a dump into plain values, and colours are compared with
 * those the scene's own components hold instead of with constants.
 */
using System.Text.Json;

namespace Viscera.Content.Tests;

/// <summary>
/// What the screen says against what the model shows, played as a user does it: the title, the
/// group label, the option labels, the layer dots, the search list and the selection across the
/// sub-views. The checks read the dumps alone, so the replays play headless.
/// </summary>
public class IndicatorReplayTests
{
    /// <summary>
    /// The blank line before the closing quotes ends the text with a newline. Without it the first
    /// command of the appended script would run on from "wait 2".
    /// </summary>
    private const string WholeSystem = """
        tap DigestiveSystemButton
        wait 2

        """;

    private static JsonElement Component(JsonDocument d, string o, string type) => ReplayRun.Fields(d, o, type);
    private static string Text(JsonDocument d, string label) => Component(d, label, "TextLabel").GetProperty("Text").GetString()!;
    private static bool Active(JsonDocument d, string o) => ReplayRun.Object(d, o).GetProperty("active").GetBoolean();
    private static JsonElement Controller(JsonDocument d) => Component(d, "Game", "kmain");
    private static bool Selected(JsonDocument d) => Controller(d).GetProperty("selectedobj").GetBoolean();

    /// <summary>Whether an option label reads ON: it has the controller's ON colour.</summary>
    private static bool On(JsonDocument d, string label) =>
        Rgba(Component(d, label, "TextLabel").GetProperty("Color")).SequenceEqual(Rgba(Controller(d).GetProperty("colorsele")));

    /// <summary>
    /// Makes a plain array, so that two colours can be compared channel by channel; the comparison
    /// is exact, which works because both come from the same dump.
    /// </summary>
    private static float[] Rgba(JsonElement colour) => colour.EnumerateArray().Select(c => c.GetSingle()).ToArray();

    /// <summary>
    /// An organ that is not selected carries a material of its own name here, and a selected one
    /// carries "Select", so this name tells whether the picture shows the selection.
    /// </summary>
    private static string Material(JsonDocument d, string organ) =>
        Component(d, organ, "Renderer").GetProperty("SharedMaterial").GetString()!;

    [Fact]
    public void The_abdominal_wall_found_by_the_search_is_named_and_isolated_like_any_organ()
    {
        // In a raw string \n stays as a backslash and a letter, so it reaches the replay file
        // unchanged and the replay's text command has to interpret it; here it picks the
        // suggestion for "abd". The stomach is selected first so that the search has a selection
        // to replace.
        using var r = ReplayRun.Play(WholeSystem + """
            tap Stomach
            wait 0.6
            tap SideMenuButton
            wait 0.5
            tap SearchButton
            wait 0.6
            text "abd\n"
            wait 2
            dump picked.json
            tap IsolateButton
            wait 1.5
            dump isolated.json
            """);
        using var picked = r.Dump("picked.json");
        Assert.Equal("Abdominal Muscles", Text(picked, "Objectname"));
        Assert.Equal("Muscle System", Text(picked, "panentnametxt"));
        Assert.True(Active(picked, "Abdominal Muscles"));
        // The stomach is back in its own material, so the pick moved the highlight and did not add
        // a second one.
        Assert.Equal("Stomach", Material(picked, "Stomach"));
        using var isolated = r.Dump("isolated.json");
        Assert.True(Active(isolated, "Abdominal Muscles"));
        // Isolating must hide both the organ selected before and the skin, leaving the picked wall
        // on screen.
        Assert.False(Active(isolated, "Stomach"));
        Assert.False(Active(isolated, "Skin"));
    }

    [Fact]
    public void A_double_click_on_an_organ_glides_to_it_and_keeps_it_selected()
    {
        // The two clicks back to back, two frames between the presses: the double-click window is
        // half a second of the app's clock, so even slow frames of a loaded machine stay inside it.
        using var r = ReplayRun.Play(WholeSystem + """
            dump before.json
            tap Liver
            tap Liver
            wait 2
            dump after.json
            """);
        using var before = r.Dump("before.json");
        using var after = r.Dump("after.json");
        Assert.True(Selected(after));
        Assert.Equal("Liver", Text(after, "Objectname"));
        Assert.Equal("Select", Material(after, "Liver"));
        // A smaller orthographic size means a closer view, so a glide towards the organ shows as a
        // drop in this value.
        float Size(JsonDocument d) => Component(d, "Main Camera", "Camera").GetProperty("OrthographicSize").GetSingle();
        // The view must close in by more than a fifth: from a size of 10, for example, it has to
        // end below 8. Merely selecting the organ, with no glide, would fail here.
        Assert.True(Size(after) < Size(before) * 0.8f, $"no glide: size {Size(before)} → {Size(after)}");
    }

    [Fact]
    public void The_search_lists_the_body_on_screen_and_a_pick_shows_an_organ_whose_layer_is_off()
    {
        // The skeleton layer is switched off first, so the skull can only be visible at the end if
        // the pick itself shows it. The two \b erase "ut" before "sku" is typed; otherwise the
        // search would look for "utsku".
        using var r = ReplayRun.Play(WholeSystem + """
            tap LayerMenuButton
            wait 0.5
            tap "Layer row Skeleton"
            wait 0.3
            tap LayerMenuButton
            wait 0.5
            tap SideMenuButton
            wait 0.5
            tap SearchButton
            wait 0.6
            text "ut"
            wait 0.3
            dump female.json
            text "\b\bsku\n"
            wait 2
            dump skull.json
            """);
        using var female = r.Dump("female.json");
        // The male body is on screen: the uterus is not listed, and "ut" matches nothing.
        Assert.False(Active(female, "Suggestion 0"));
        using var skull = r.Dump("skull.json");
        Assert.True(Active(skull, "Skull"));
        Assert.Equal("Skull", Text(skull, "Objectname"));
        Assert.Equal("Skeletal System", Text(skull, "panentnametxt"));
        Assert.Equal("Select", Material(skull, "Skull"));
    }

    [Fact]
    public void Entering_a_cut_deselects_and_a_cut_chosen_again_is_framed_again()
    {
        // Goes whole system, colon cut, whole system, colon cut, with a dump at each visit to the
        // cut. The liver is selected beforehand so that entering the cut has something to
        // deselect.
        using var r = ReplayRun.Play(WholeSystem + """
            tap Liver
            wait 0.6
            tap SideMenuButton
            wait 0.5
            tap ViewsButton
            wait 0.8
            tap ColonButton
            wait 2.5
            dump first.json
            tap SideMenuButton
            wait 0.5
            tap ViewsButton
            wait 0.8
            tap DigestiveSystemButton
            wait 2.5
            tap SideMenuButton
            wait 0.5
            tap ViewsButton
            wait 0.8
            tap ColonButton
            wait 2.5
            dump second.json
            """);
        using var first = r.Dump("first.json");
        using var second = r.Dump("second.json");
        Assert.False(Selected(first));
        // This is the text the title shows when nothing is selected.
        Assert.Equal("Select An Object", Text(first, "Objectname"));
        Assert.Equal("Liver", Material(first, "Liver"));
        float Size(JsonDocument d) => Component(d, "Main Camera", "Camera").GetProperty("OrthographicSize").GetSingle();
        // Compared to two decimals, since the camera glides to its framing and may stop a hair
        // apart on the two visits.
        Assert.Equal(Size(first), Size(second), 2);
    }

    [Fact]
    public void Option_labels_and_layer_dots_follow_the_picture_and_an_empty_click_deselects()
    {
        // X-ray is tapped once before xray.json, then Hide Others goes on and off before
        // options.json. X-ray is then switched on and off again, and the last tap, at 1200 400,
        // lands on empty background in the default 1280 by 720 view.
        using var r = ReplayRun.Play(WholeSystem + """
            dump start.json
            tap Stomach
            wait 0.6
            tap XrayButton
            wait 0.3
            dump xray.json
            tap HideOthersButton
            wait 0.3
            tap HideOthersButton
            wait 0.3
            dump options.json
            tap XrayButton
            wait 0.3
            tap XrayButton
            wait 0.3
            tap 1200 400
            wait 0.8
            dump deselected.json
            """);
        using var start = r.Dump("start.json");
        var layers = Component(start, "Layer menu", "layer_manage");
        float[] Dot(JsonDocument d, string status) => Rgba(Component(d, status, "Image").GetProperty("Color"));
        // The expected colours are read from the layer menu's own component, so a change of
        // palette does not break the test: a dot in colorsele stands for a layer that is on, one
        // in myColor for a layer that is off.
        Assert.Equal(Rgba(layers.GetProperty("colorsele")), Dot(start, "Layer Muscles"));
        Assert.Equal(Rgba(layers.GetProperty("myColor")), Dot(start, "Brainl_img_ (1)"));

        using var options = r.Dump("options.json");
        Assert.Equal("Stomach", Material(options, "Stomach"));
        // The label reads ON in the same dump while x-ray is on (checked so that OFF below means something).
        using var xray = r.Dump("xray.json");
        Assert.True(On(xray, "XrayLabel"));
        // X-ray was not tapped between the two dumps, so its label can only have gone OFF through
        // the Hide Others taps. The label must follow the picture, not the last tap on its own
        // button.
        Assert.False(On(options, "XrayLabel"));
        Assert.False(On(options, "HideOthersLabel"));

        using var deselected = r.Dump("deselected.json");
        Assert.False(Selected(deselected));
        Assert.Equal("Select An Object", Text(deselected, "Objectname"));
        // The title and the selection flag are not enough: the organ menu's state machine must
        // also have its back flag cleared after the deselection.
        Assert.False(Component(deselected, "OrganMenu", "AnimationStateMachine").GetProperty("Flags").GetProperty("back").GetBoolean());
    }
}
