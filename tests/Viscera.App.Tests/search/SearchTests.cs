/*
 * Tests the organ search at two levels: the name matching of bo on a plain list without a scene,
 * and the search panel in a full MainScene driven by taps, typed text and the wheel. The nested
 * Search class joins a scene with its panel, field and list, and its Open goes through the side
 * menu before the search button. Typing relists the rows, and a row press or Return picks an organ
 * and closes the panel. Closing also clears the field, so the full list comes back.
 */
namespace Viscera.App.Tests;

public class SearchTests
{
    /// <summary>
    /// The names differ in case and length on purpose: "STx" tells "ST" from "St", and the single
    /// "S" is shorter than most of the typed texts.
    /// </summary>
    private static readonly string[] Names = { "Stomach", "Spleen", "Liver", "Sternum", "STx", "Small", "S" };

    /// <summary>
    /// Results keep the order of Names. The typed text must be the beginning of the name, never the
    /// reverse, so "Liver and more" doesn't find "Liver". An empty text matches every name.
    /// </summary>
    public static readonly TheoryData<string, string[]> Matches = new()
    {
        { "s", new[] { "Stomach", "Spleen", "Sternum", "STx", "Small", "S" } },
        // Only the first character is folded: "sT" looks for "ST", "St" for "St".
        { "sT", new[] { "STx" } },
        { "St", new[] { "Stomach", "Sternum" } },
        { "stomach", new[] { "Stomach" } },
        { "Stomachs", Array.Empty<string>() },
        { "Liver and more", Array.Empty<string>() },
        { "", Names },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Names_match_by_their_beginning_with_only_the_first_letter_folded(string typed, string[] expected)
    {
        // A bare bo with its planets filled is enough for matching. Folding the first letter is
        // the caller's job; GetPossibleMatches itself compares case.
        var list = new bo { planets = Names.ToList() };
        Assert.Equal(expected, list.GetPossibleMatches(bo.FirstLetterToUpper(typed)));
    }

    /// <summary>
    /// Holds one scene and looks up its parts on each access, so a test can change the scene before
    /// it opens the panel.
    /// </summary>
    private sealed class Search
    {
        public readonly MainScene S = new();
        public search_ Panel => S.Host.Require("Canvas").GetComponent<search_>()!;
        public InputField Field => S.Host.Require(ScreenNames.SearchField).GetComponent<InputField>()!;
        public bo List => S.Host.Require("Listitem").GetComponent<bo>()!;

        /// <summary>
        /// The side menu has to be out before the search button can be tapped. Its position is
        /// measured after the 0.4 s wait, when the menu has had time to slide; a point taken
        /// earlier could miss. The last wait does the same for the search card.
        /// </summary>
        public void Open()
        {
            var p = S.PointOf(ScreenNames.SideMenuButton);
            S.Host.Tap(p.X, p.Y);
            S.Host.RunFor(0.4f);
            p = S.PointOf(ScreenNames.SearchButton);
            S.Host.Tap(p.X, p.Y);
            S.Host.RunFor(0.4f);
        }

        /// <summary>The labels of the rows on screen, top to bottom.</summary>
        public string[] Rows() => List.items.Where(r => r.ActiveInHierarchy)
            .Select(r => r.GetComponentInChildren<TextLabel>()!.Text).ToArray();
    }

    [Fact]
    public void Opening_lists_every_organ_of_the_body_on_screen_and_typing_relists_the_rows()
    {
        var t = new Search();
        t.Open();
        Assert.True(t.Panel.clicked);
        Assert.True(t.S.Main.panel_on_screen);
        Assert.True(t.S.Host.Scene.Exists("Search"));
        Assert.True(t.S.Host.Require(ScreenNames.SearchCard).GetComponent<AnimationStateMachine>()!.GetBool("SlideOut"));
        // The expected list comes from the organ registry, not from the rows, so a missing, extra
        // or misplaced row fails.
        var all = OnScreen(t);
        Assert.Equal(all, t.Rows());
        // The male body is on screen: none of the female organs, and the arms by their shown names.
        Assert.DoesNotContain("Uterus", all);
        Assert.Contains("Left Arm Muscles", all);
        Assert.DoesNotContain("LeftArm", all);

        // The field has the keyboard as soon as the panel is out.
        t.S.Host.Type("st");
        Assert.Equal(all.Where(n => n.StartsWith("St", StringComparison.Ordinal)), t.Rows());
        Assert.Contains("Stomach", t.Rows());
        // The backspace removes the "t" and leaves "s", so the list must widen again. Typing "zz"
        // then makes "szz", which no name begins with.
        t.S.Host.Type("\b");
        Assert.Equal(all.Where(n => n.StartsWith("S", StringComparison.Ordinal)), t.Rows());
        t.S.Host.Type("zz");
        Assert.Empty(t.Rows());
        // The list is as tall as its rows, so the scroll view stops at the last one.
        Assert.Equal(0f, t.S.Host.Require("Listitem").RectTransform!.Size.Y);
    }

    [Fact]
    public void A_row_press_selects_the_organ_it_showed_closes_the_panel_and_glides_to_it()
    {
        var t = new Search();
        t.Open();
        t.S.Host.Type("su");
        Assert.Equal(new[] { "Submandibular Gland", "Sublingual Gland" }, t.Rows());
        // Index 1 is the second row, "Sublingual Gland". Taking a row other than the first shows
        // that the pressed row counts and not simply the top match.
        var row = t.List.items[1];
        var p = t.S.PointOf(row.Name);
        t.S.Host.Tap(p.X, p.Y);

        // Closing cleared the text, so the pressed row now shows another organ; the one it showed is chosen.
        Assert.NotEqual("Sublingual Gland", row.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("Sublingual Gland", t.S.Main.objectname);
        Assert.Equal("Sublingual Gland", t.S.Text("Objectname"));
        Assert.Same(t.S.Main.Select_material, t.S.MaterialOf("Sublingual Gland"));
        Assert.True(t.S.Organ("Sublingual Gland").GetComponent<SmoothOrbitViewchanger>()!.moving);
        Assert.False(t.Panel.clicked);
        Assert.False(t.S.Main.panel_on_screen);
        Assert.Equal("", t.Field.Text);
        Assert.False(t.Field.IsFocused);
        // The panel's flags fall at once, but the Search object is expected to be gone only after
        // one more frame.
        t.S.Host.Step();
        Assert.False(t.S.Host.Scene.Exists("Search"));
    }

    [Fact]
    public void The_wheel_scrolls_a_long_list_without_zooming_the_model()
    {
        var t = new Search();
        t.Open();
        var scroll = t.S.Host.Require("SuggestionScroll").GetComponent<ScrollView>()!;
        var camera = t.S.Host.Runtime.MainCamera!;
        float size = camera.OrthographicSize;
        // A normalized position of 1 is the top of the list, so scrolling down makes it smaller.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        var p = t.S.PointOf("SuggestionScroll");
        // The pointer must rest over the list, because that decides whether the wheel scrolls the
        // rows or zooms the camera. The unchanged orthographic size shows that no zoom took place.
        t.S.Host.MoveMouse(p.X, p.Y);
        t.S.Host.Wheel(-3);
        t.S.Host.Step(5);
        Assert.True(scroll.VerticalNormalizedPosition < 1f, $"{scroll.VerticalNormalizedPosition}");
        Assert.Equal(size, camera.OrthographicSize);
        // Reopening starts at the top again.
        t.Panel.click_();
        t.Panel.click_();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Return_picks_the_first_suggestion_and_an_empty_text_picks_nothing()
    {
        var t = new Search();
        t.Open();
        // An empty text matches every organ, so Return must check for it, or it would pick the
        // first organ in the list.
        t.S.Host.Type("\n");
        Assert.True(t.Panel.clicked);
        // Gives the field the keyboard again after Return, so that the next text reaches it.
        t.Field.ActivateInputField();
        t.S.Host.Type("St\n");
        Assert.Equal("Stomach", t.S.Main.objectname);
        Assert.False(t.Panel.clicked);
    }

    [Fact]
    public void Picking_an_organ_whose_layer_is_off_shows_it_glides_to_it_and_names_its_group()
    {
        var t = new Search();
        // Switching the layer off makes the skull inactive, so the pick has to bring it back
        // before it can highlight it.
        t.S.Host.Require("Layer Skeleton").GetComponent<layer_show_hide>()!.onclick();
        Assert.False(t.S.Organ("Skull").ActiveSelf);
        t.S.TapOrgan("Stomach");
        t.Open();
        t.S.Host.Type("sku");
        Assert.Equal(new[] { "Skull" }, t.Rows());
        t.S.Host.Type("\n");
        Assert.True(t.S.Organ("Skull").ActiveSelf);
        Assert.Same(t.S.Main.Select_material, t.S.MaterialOf("Skull"));
        Assert.Equal("Skeletal System", t.S.Text(ScreenNames.GroupName));
        Assert.True(t.S.Organ("Skull").GetComponent<SmoothOrbitViewchanger>()!.moving);
        var layers = t.S.Host.Require("Layer menu").GetComponent<layer_manage>()!;
        // The row's colour must follow as well, since the layer has an organ on screen again.
        Assert.Equal(layers.colorsele, t.S.Host.Require("Layer Skeleton").GetComponent<Image>()!.Color);
        // The stomach chosen before lost its glow.
        Assert.Same(t.S.Know("Stomach").materials[0], t.S.MaterialOf("Stomach"));
    }

    [Fact]
    public void The_female_body_lists_its_own_organs()
    {
        var t = new Search();
        // The body is switched before the panel opens, so the rows are built from the female
        // organs.
        t.S.Host.Require("MF").GetComponent<Malefemalescript>()!.F();
        t.Open();
        t.S.Host.Type("ut");
        Assert.Equal(new[] { "Uterus" }, t.Rows());
        // Two backspaces clear "ut" before "pro" is typed, so the field holds just "pro".
        t.S.Host.Type("\b\bpro");
        Assert.Empty(t.Rows());
    }

    [Fact]
    public void The_search_button_closes_an_open_panel_and_clears_the_text()
    {
        var t = new Search();
        t.Open();
        t.S.Host.Type("li");
        t.Panel.click_();
        Assert.False(t.Panel.clicked);
        Assert.False(t.S.Main.panel_on_screen);
        Assert.Equal("", t.Field.Text);
        // With the text gone, the filter for "li" must be lifted too, so the rows number as many
        // as the organs on screen.
        Assert.Equal(OnScreen(t).Length, t.Rows().Length);
    }

    /// <summary>The shown names of the organs of the body on screen, in registry order.</summary>
    private static string[] OnScreen(Search t) =>
        t.S.Main.Brain.Where(o => o.Parent!.ActiveInHierarchy).Select(o => OrganNames.Display(o.Name)).ToArray();

    /// <summary>
    /// Each string needs a matching case in the switch below; one without it would set up no
    /// obstacle.
    /// </summary>
    public static readonly TheoryData<string> Refusals = new() { "cut view", "panel on screen", "animation panel" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_panel_refuses_to_open_but_the_first_steps_still_run(string why)
    {
        var t = new Search();
        // Fills the field without its change event, so there is text for the refused call to
        // clear.
        t.Field.SetTextWithoutNotify("li");
        var side = t.S.Host.Require("SideMenuInOut");
        // Sends the side menu out first, so that its return can be seen even though the panel
        // doesn't open.
        side.GetComponent<viewpanhide>()!.hidek();
        switch (why)
        {
            // Deactivating the whole model's digestive group stands for a cut view, in which that
            // group is inactive as well.
            case "cut view": t.S.Host.Require("Digestive System").SetActive(false); break;
            case "panel on screen": t.S.Main.panel_on_screen = true; break;
            case "animation panel": t.S.Host.Scene.FindAny("animation_Panel")!.SetActive(true); break;
        }
        t.S.Main.selectedobj = false;
        t.Panel.click_();
        Assert.False(t.Panel.clicked);
        Assert.False(t.S.Host.Require(ScreenNames.SearchCard).GetComponent<AnimationStateMachine>()!.GetBool("SlideOut"));
        // The first steps: the text cleared and the side menu sent in; no organ menu comes up over nothing.
        Assert.Equal("", t.Field.Text);
        Assert.False(t.S.Main.selectedobj);
        Assert.False(side.GetComponent<AnimationStateMachine>()!.GetBool("back"));
        Assert.False(side.GetComponent<viewpanhide>()!.conviewd);
    }
}
