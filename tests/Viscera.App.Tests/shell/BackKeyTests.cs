/*
 * Drives the full main scene with simulated taps and keys and checks what Escape does: it closes
 * the topmost open thing, or shows the exit dialog once nothing is open. Open turns a name into
 * the taps that bring the thing up, and BackKey.Topmost reports that same name, so one string is
 * both input and expected result. Every test builds a fresh MainScene, so no open menu carries
 * over from one to the next.
 */
namespace Viscera.App.Tests;

public class BackKeyTests
{
    /// <summary>
    /// Looks up each button just before tapping it and lets 0.6 s pass afterwards, so a button
    /// inside a menu is located only after the tap that opens the menu has taken effect.
    /// </summary>
    private static void Press(MainScene s, params string[] buttons)
    {
        foreach (var b in buttons)
        {
            var p = s.PointOf(b);
            s.Host.Tap(p.X, p.Y);
            s.Host.RunFor(0.6f);
        }
    }

    private static BackKey Back(MainScene s) => s.Host.Require(ScreenNames.Game).GetComponent<BackKey>()!;
    private static bool DialogShown(MainScene s) => s.Host.Require(ScreenNames.ExitDialog).ActiveInHierarchy;

    /// <summary>How a user opens each thing the back key closes.</summary>
    public static TheoryData<string> Openable => new()
    {
        "tour", "search", "language", "views menu", "help", "drawing mode", "draw menu", "animation",
        "popup menu", "body chooser", "side menu", "layer menu", "details", "selection",
    };

    /// <summary>
    /// An unknown name taps nothing, and the theory then fails because Topmost is still null. A new
    /// entry in Openable therefore needs a case here, spelled exactly as BackKey names it.
    /// </summary>
    private static void Open(MainScene s, string what)
    {
        switch (what)
        {
            case "tour": Press(s, ScreenNames.MoreButton, ScreenNames.TourButton); break;
            case "search": Press(s, ScreenNames.SideMenuButton, ScreenNames.SearchButton); break;
            case "language": Press(s, ScreenNames.SideMenuButton, ScreenNames.LanguageButton); break;
            case "views menu": Press(s, ScreenNames.SideMenuButton, ScreenNames.ViewsButton); break;
            case "help": Press(s, ScreenNames.SideMenuButton, ScreenNames.HelpButton); break;
            case "drawing mode": Press(s, ScreenNames.SideMenuButton, ScreenNames.DrawButton, ScreenNames.StartDrawingButton); break;
            case "draw menu": Press(s, ScreenNames.SideMenuButton, ScreenNames.DrawButton); break;
            case "animation": Press(s, ScreenNames.SideMenuButton, ScreenNames.AnimationButton); break;
            case "popup menu": Press(s, ScreenNames.MoreButton); break;
            case "body chooser": Press(s, ScreenNames.SideMenuButton, ScreenNames.BodyButton); break;
            case "side menu": Press(s, ScreenNames.SideMenuButton); break;
            case "layer menu": Press(s, ScreenNames.LayerMenuButton); break;
            case "details": s.TapOrgan("Stomach"); Press(s, ScreenNames.InfoControl); break;
            case "selection": s.TapOrgan("Stomach"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Openable))]
    public void Escape_closes_what_the_user_opened_without_asking_to_leave(string what)
    {
        var s = new MainScene();
        Assert.Null(Back(s).Topmost());
        Open(s, what);
        Assert.Equal(what, Back(s).Topmost()?.Name);
        s.Host.Key(KeyCode.Escape);
        s.Host.RunFor(1f);
        // Another entry may be on top now; the check only demands that this one is not.
        Assert.NotEqual(what, Back(s).Topmost()?.Name);
        Assert.False(DialogShown(s), $"Escape with the {what} open asked to leave");
    }

    [Fact]
    public void Escape_closes_one_thing_a_press_topmost_first_and_only_then_asks_to_leave()
    {
        var s = new MainScene();
        s.TapOrgan("Stomach");
        Press(s, ScreenNames.SideMenuButton);
        Press(s, ScreenNames.MoreButton, ScreenNames.TourButton);
        var closed = new List<string?>();
        // Three things are open and four presses follow. The name is read before each press, so
        // the fourth reading is null and the press after it has only the dialog left to show.
        for (int i = 0; i < 4; i++)
        {
            closed.Add(Back(s).Topmost()?.Name);
            s.Host.Key(KeyCode.Escape);
            s.Host.RunFor(0.6f);
        }
        Assert.Equal(new[] { "tour", "side menu", "selection", null }, closed);
        Assert.True(DialogShown(s));
        Assert.Equal("", s.Main.objectname);
    }

    [Fact]
    public void In_the_exit_dialog_Escape_cancels_and_Return_quits()
    {
        var s = new MainScene();
        // Return comes first without a dialog, to show that the quit at the end depends on the
        // dialog being open.
        s.Host.Key(KeyCode.Return);
        Assert.False(DialogShown(s));
        Assert.False(s.Host.Runtime.QuitRequested);
        s.Host.Key(KeyCode.Escape);
        Assert.True(DialogShown(s));
        s.Host.Key(KeyCode.Escape);
        Assert.False(DialogShown(s));
        Assert.False(s.Host.Runtime.QuitRequested);
        s.Host.Key(KeyCode.Escape);
        s.Host.Key(KeyCode.Return);
        Assert.True(s.Host.Runtime.QuitRequested);
    }
}
