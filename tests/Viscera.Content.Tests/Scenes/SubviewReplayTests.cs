/*
 * Opens cut-away views with the Cross Section button and checks in the JSON dumps which model is
 * on screen and what the labels say. One test presses the button twice to go to the liver cut and
 * back; the other selects the vertebral column through the search, enters the vertebra and picks a
 * part there. Visibility is judged by activeInHierarchy, so a model under a hidden parent counts
 * as hidden.
 */
using System.Text.Json;

namespace Viscera.Content.Tests;

/// <summary>The cut-away views opened from the Cross Section button, replayed headless on the real main scene.</summary>
public class SubviewReplayTests
{
    private static string Text(JsonDocument d, string label) => ReplayRun.Text(d, label);

    /// <summary>
    /// Searches depth first. A match that is inactive ends the search of its own branch only, so
    /// siblings and other branches can still supply an active object of that name. A name found
    /// nowhere gives false and does not throw.
    /// </summary>
    private static bool Active(JsonElement o, string name)
    {
        if (o.GetProperty("name").GetString() == name) return o.GetProperty("activeInHierarchy").GetBoolean();
        if (o.TryGetProperty("children", out var children))
            foreach (var c in children.EnumerateArray())
                if (Active(c, name)) return true;
        return false;
    }

    private static bool Active(JsonDocument d, string name) =>
        d.RootElement.GetProperty("scenes").EnumerateArray().Any(s => s.GetProperty("objects").EnumerateArray().Any(o => Active(o, name)));

    [Fact]
    public void The_cross_section_button_goes_to_the_cut_and_back()
    {
        // The same button is tapped both times: its caption names where it leads, so it reads
        // "Digestive" inside the cut and "Cross Section" again after the return.
        using var r = ReplayRun.Play("""
            tap DigestiveSystemButton
            wait 2
            tap CrossSectionButton
            wait 1.5
            dump cut.json
            tap CrossSectionButton
            wait 1.5
            dump back.json
            """);
        using var cut = r.Dump("cut.json");
        using var back = r.Dump("back.json");
        Assert.True(Active(cut, "Liver Cut"));
        Assert.False(Active(cut, "Body"));
        Assert.Equal("Digestive", Text(cut, "Cross Section Text"));
        Assert.False(Active(back, "Liver Cut"));
        Assert.True(Active(back, "Body"));
        Assert.Equal("Cross Section", Text(back, "Cross Section Text"));
    }

    [Fact]
    public void The_selected_vertebral_column_lets_the_button_open_the_vertebra_whose_parts_select()
    {
        // The name is typed first and confirmed in a separate step, leaving the list 0.3 seconds
        // to follow the text. The dump before the button is pressed catches the caption while the
        // column is merely selected.
        using var r = ReplayRun.Play("""
            tap DigestiveSystemButton
            wait 2
            tap SideMenuButton
            wait 0.5
            tap SearchButton
            wait 0.5
            text "Vertebral C"
            wait 0.3
            text "\n"
            wait 2
            dump chosen.json
            tap CrossSectionButton
            wait 2.5
            tap "Spinous Process"
            wait 0.6
            dump state.json
            """);
        // The selection alone must change the caption, before the view is opened.
        using (var chosen = r.Dump("chosen.json")) Assert.Equal("Vertebra", Text(chosen, "Cross Section Text"));
        using var dump = r.Dump();
        Assert.True(Active(dump, "Vertebra"));
        Assert.False(Active(dump, "Body"));
        Assert.Equal("Spinous Process", Text(dump, "Objectname"));
        // The title and the vertebra's own script each hold the selected part, and the two must
        // agree.
        Assert.Equal("Spinous Process", ReplayRun.Fields(dump, "Vertebra", "scriptVertibraMain").GetProperty("objeselected").GetString());
    }
}
