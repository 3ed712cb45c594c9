using System.Numerics;

namespace Viscera.Engine.Tests.UI;

public class HitTestTests
{
    private static Vector2 P(float x, float y) => new(x, 720 - y); // top-left canvas units to screen pixels

    private static HeadlessHost Build() => UiFixture.Host((s, canvas) =>
    {
        var back = UiFixture.Box(s, canvas, "Back", 0, 0, 400, 400);
        UiFixture.Box(s, back, "Front", 50, 50, 100, 100);
        var label = UiFixture.Box(s, back, "Label", 200, 50, 100, 100, image: false);
        label.AddComponent<TextLabel>().Text = "not a target";
        UiFixture.Box(s, back, "Off", 300, 300, 50, 50).SetActive(false);
        var group = UiFixture.Box(s, back, "Group", 300, 0, 100, 100);
        group.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        UiFixture.Box(s, group, "InGroup", 10, 10, 50, 50);

        // A viewport of 100 x 100 at (0, 500) whose child sticks out 100 below it.
        var view = UiFixture.Box(s, canvas, "View", 0, 500, 100, 100);
        view.AddComponent<ScrollView>();
        UiFixture.Box(s, view, "Item", 0, 50, 100, 100);

        // A later canvas with a lower sort order lies below the first.
        var under = s.CreateUI("UnderCanvas");
        under.AddComponent<Canvas>().SortOrder = -1;
        UiFixture.Box(s, under, "Underlay", 0, 0, 1280, 720);
    });

    public static TheoryData<float, float, string> Points => new()
    {
        { 60, 60, "Front Back Underlay" },
        { 10, 10, "Back Underlay" },
        { 210, 60, "Back Underlay" },          // the label is not a target
        { 310, 310, "Back Underlay" },         // inactive box
        { 320, 20, "Back Underlay" },          // the group lets the pointer through
        { 50, 580, "Item View Underlay" },     // inside the viewport
        { 50, 620, "Underlay" },               // the clipped part of the item
        { 900, 600, "Underlay" },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Hits_are_topmost_first_and_skip_inactive_blocked_and_clipped_elements(float x, float y, string expected)
    {
        var host = Build();
        var hits = new List<SceneObject>();
        Assert.True(host.Runtime.Ui.HitTest(P(x, y), hits));
        Assert.Equal(expected, string.Join(" ", hits.Select(h => h.Name)));
    }

    [Fact]
    public void Pointer_over_ui_answers_for_the_mouse_and_for_touches_by_finger()
    {
        var host = Build();
        host.Require("UnderCanvas").SetActive(false);
        host.Move(60, 60);
        Assert.True(host.Runtime.Ui.IsPointerOverUI(-1));
        Assert.False(host.Runtime.Ui.IsPointerOverUI(0)); // no finger is down
        host.Move(900, 600);
        Assert.False(host.Runtime.Ui.IsPointerOverUI(-1));
        Assert.False(host.Runtime.Ui.IsPointerOverUI(P(900, 600)));

        host.Platform.SetTouches(new[] { new RawTouch(0, P(900, 600)), new RawTouch(1, P(60, 60)) });
        host.Step();
        Assert.False(host.Runtime.Ui.IsPointerOverUI(0));
        Assert.True(host.Runtime.Ui.IsPointerOverUI(1));
        Assert.False(host.Runtime.Ui.IsPointerOverUI(2));
    }
}
