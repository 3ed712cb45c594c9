using System.Numerics;

namespace Viscera.Content.Tests;

/// <summary>
/// What the camera's stored views show, measured on the screen: the main scene at a window size,
/// driven by taps, and the organs' bounds projected through the camera once the glide is over.
/// </summary>
[Collection(Name)]
public sealed class FramingTests
{
    /// <summary>Tests that build whole main scenes of their own: run alone, they do not slow the build-time test.</summary>
    public const string Name = "Framing";

    private static HeadlessHost Main(int width, int height)
    {
        var host = new HeadlessHost(width, height);
        host.Register("Main", MainSceneBuilder.Build);
        host.Load("Main");
        return host;
    }

    private static void Tap(HeadlessHost host, string name, float settle)
    {
        var p = host.ScreenPointOf(name) ?? throw new InvalidOperationException($"{name} is not on screen");
        host.Tap(p.X, p.Y);
        host.RunFor(settle);
    }

    /// <summary>Screen bounds in pixels (origin bottom left) of the active renderers among the objects.</summary>
    private static (float XMin, float XMax, float YMin, float YMax) OnScreen(HeadlessHost host, IEnumerable<SceneObject> objects)
    {
        var cam = host.Runtime.MainCamera!;
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        foreach (var o in objects.Where(o => o.ActiveInHierarchy))
        {
            var b = o.GetComponent<Renderer>()!.WorldBounds;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = cam.WorldToScreenPoint(corner);
                x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
                y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
            }
        }
        return (x0, x1, y0, y1);
    }

    /// <summary>The band between the header's bottom and the organ menu's top, in pixels (origin bottom left).</summary>
    private static (float Bottom, float Top) FreeBand(HeadlessHost host) =>
        (host.Require(ScreenNames.OrganMenu).RectTransform!.ScreenRect.YMax, host.Require(ScreenNames.GroupControl).RectTransform!.ScreenRect.Y);

    private static SceneObject[] Organs(HeadlessHost host, string group) => host.Require(group).GetComponent<childActive>()!.Childgameobject;

    /// <summary>The objects fill at least the share of the band's height and stay inside the band and the screen.</summary>
    private static void AssertFills(HeadlessHost host, IEnumerable<SceneObject> objects, float share, string what)
    {
        var (bottom, top) = FreeBand(host);
        var s = OnScreen(host, objects);
        float height = s.YMax - s.YMin;
        Assert.True(height >= share * (top - bottom), $"{what}: {height:F0} px of a {top - bottom:F0} px band");
        // Box corners reach a little past the rounded organs, so the band may be touched by a few pixels.
        const float slack = 12f;
        Assert.True(s.YMin >= bottom - slack && s.YMax <= top + slack, $"{what}: {s.YMin:F0}..{s.YMax:F0} leaves the band {bottom:F0}..{top:F0}");
        Assert.True(s.XMin >= 0 && s.XMax <= host.Platform.ScreenSize.X, $"{what}: {s.XMin:F0}..{s.XMax:F0} leaves the screen");
    }

    public static readonly TheoryData<int, int> Sizes = new() { { 1280, 720 }, { 1920, 1080 }, { 900, 700 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_whole_system_view_fills_the_band_with_the_digestive_tract_and_isolating_a_system_frames_it(int width, int height)
    {
        var host = Main(width, height);
        Tap(host, "DigestiveSystemButton", 3f);
        var tract = Organs(host, "Digestive System");
        AssertFills(host, tract, 0.6f, "whole system");
        // The rest of the body is around the tract: the screen shows more than the tract alone.
        var body = OnScreen(host, host.Require("Body").SelfAndDescendants().Where(o => o.GetComponent<Renderer>() != null));
        var t = OnScreen(host, tract);
        Assert.True(body.YMin < t.YMin - 20 && body.YMax > t.YMax + 20, "the body reaches past the tract");

        Tap(host, "Stomach", 0.3f);
        Tap(host, ScreenNames.GroupControl, 3f);
        AssertFills(host, tract, 0.6f, "isolated digestive system");

        // Undo, then isolate a tall system.
        Tap(host, ScreenNames.GroupControl, 3f);
        Tap(host, "Pelvis", 0.3f);
        Assert.Equal("Skeletal System", host.Require("panentnametxt").GetComponent<TextLabel>()!.Text);
        Tap(host, ScreenNames.GroupControl, 3f);
        AssertFills(host, Organs(host, "Skeletal System"), 0.6f, "isolated skeleton");
    }

    [Theory]
    [InlineData("Liver")]
    [InlineData("Stomach")]
    [InlineData("Appendix")]
    [InlineData("Pancreas")]
    public void An_organs_stored_view_frames_it_with_its_neighbours_around(string organ)
    {
        var host = Main(1280, 720);
        Tap(host, "DigestiveSystemButton", 3f);
        host.Require(organ).GetComponent<SmoothOrbitViewchanger>()!.onclick();
        host.RunFor(2f);
        var (bottom, top) = FreeBand(host);
        var s = OnScreen(host, new[] { host.Require(organ) });
        // An organ lying across the body (the appendix) is framed by its width.
        float share = MathF.Max((s.YMax - s.YMin) / (top - bottom), (s.XMax - s.XMin) / host.Platform.ScreenSize.X);
        // Big enough to study, small enough that the organs around it show.
        Assert.InRange(share, 0.12f, 0.75f);
        float middle = (s.YMin + s.YMax) / 2f;
        Assert.InRange(middle, bottom + 0.3f * (top - bottom), bottom + 0.7f * (top - bottom));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_animated_figure_stands_whole_above_the_animation_panel(int width, int height)
    {
        var host = Main(width, height);
        Tap(host, "DigestiveSystemButton", 3f);
        Tap(host, ScreenNames.SideMenuButton, 0.8f);
        Tap(host, ScreenNames.AnimationButton, 3f);
        var figure = host.Require(ScreenNames.AnimatedFigure).SelfAndDescendants().Where(o => o.GetComponent<Renderer>() != null).ToList();
        var s = OnScreen(host, figure);
        float panelTop = host.Require(ScreenNames.AnimationPanel).RectTransform!.ScreenRect.YMax;
        float screenTop = host.Platform.ScreenSize.Y;
        Assert.True(s.YMin >= panelTop, $"the feet at {s.YMin:F0} are behind the panel, whose top is at {panelTop:F0}");
        Assert.True(s.YMax <= screenTop, $"the head at {s.YMax:F0} leaves the window ({screenTop:F0})");
        Assert.True(s.YMax - s.YMin >= 0.6f * (screenTop - panelTop), $"the figure is {s.YMax - s.YMin:F0} px tall in {screenTop - panelTop:F0} px");
    }
}

[CollectionDefinition(FramingTests.Name, DisableParallelization = true)]
public sealed class FramingCollection { }
