namespace Viscera.Content.Tests;

/// <summary>Taps on the small organs of the tract, replayed headless on the real main scene at the window's reference size.</summary>
public class SmallOrganReplayTests
{
    /// <summary>
    /// The small organs of the tract, hard to find on a toy model, are picked where they are drawn:
    /// a tap at the centre of each in the whole-system view selects that organ and no neighbour.
    /// </summary>
    [Theory]
    [InlineData("Pancreas")]
    [InlineData("Gallbladder")]
    [InlineData("Appendix")]
    public void A_tap_at_the_centre_of_a_small_digestive_organ_selects_it(string organ)
    {
        using var r = ReplayRun.Play($"""
            tap DigestiveSystemButton
            wait 2
            tap {organ}
            wait 0.3
            dump state.json
            """);
        using var dump = r.Dump();
        Assert.Equal(organ, ReplayRun.Text(dump, "Objectname"));
    }
}
