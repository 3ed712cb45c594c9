using System.Numerics;
using Xunit.Abstractions;

namespace Viscera.Engine.Tests.UI;

public class AllocationTests
{
    private readonly ITestOutputHelper _out;
    public AllocationTests(ITestOutputHelper output) { _out = output; }

    /// <summary>About three hundred elements: panels, labels, buttons, sliders, a field and a long list.</summary>
    private static HeadlessHost Build() => UiFixture.Host((s, canvas) =>
    {
        for (int p = 0; p < 10; p++)
        {
            var panel = UiFixture.Box(s, canvas, $"Panel{p}", p * 120, 0, 110, 300);
            panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
            for (int b = 0; b < 8; b++)
            {
                var o = UiFixture.Box(s, panel, $"B{p}.{b}", 5, 5 + b * 35, 100, 30);
                o.AddComponent<Button>();
                var label = UiFixture.Box(s, o, "Label", 0, 0, 100, 30, image: false).AddComponent<TextLabel>();
                label.Text = $"Button {p}.{b}";
            }
        }
        var slider = UiFixture.Box(s, canvas, "Slider", 0, 320, 300, 20).AddComponent<Slider>();
        var fill = UiFixture.Box(s, slider.SceneObject, "Fill", 0, 0, 0, 20);
        slider.FillRect = fill.RectTransform;
        var field = UiFixture.Box(s, canvas, "Field", 400, 320, 300, 30).AddComponent<InputField>();
        field.TextComponent = UiFixture.Box(s, field.SceneObject, "Text", 0, 0, 300, 30, image: false).AddComponent<TextLabel>();

        var view = UiFixture.Box(s, canvas, "View", 0, 400, 600, 300);
        var sv = view.AddComponent<ScrollView>();
        var content = s.CreateUI("Content", view);
        content.RectTransform!.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(600, 10));
        var info = content.AddComponent<TextLabel>();
        info.Text = string.Join(" ", Enumerable.Repeat("The small intestine absorbs nutrients.", 40));
        info.FitHeight = true;
        sv.Content = content.RectTransform;
        for (int r = 0; r < 120; r++)
            UiFixture.Box(s, content, $"Row{r}", 0, r * 30, 600, 28).AddComponent<Button>();
    });

    private sealed class Bare : Component { }

    /// <summary>A scene with the same objects and number of components, none of them user interface.</summary>
    private static HeadlessHost Baseline(HeadlessHost busy)
    {
        var counts = busy.Scene.AllObjects.Select(o => o.Components.Count).ToArray();
        var host = new HeadlessHost();
        host.Register("t", (s, rt) =>
        {
            foreach (int n in counts)
            {
                var o = s.Create("o");
                for (int i = 0; i < n; i++) o.AddComponent<Bare>();
            }
            return new[] { 1f };
        });
        host.Load("t");
        return host;
    }

    // The pointer sweeps across the buttons and the list, so hover changes and hit tests run every frame.
    private static long FrameBytes(HeadlessHost host)
    {
        void Frame(int i)
        {
            host.MoveMouse(20 + (i * 37) % 1200, 20 + (i * 53) % 680);
            host.Step();
        }
        for (int i = 0; i < 200; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Frame(i);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_user_interface_adds_next_to_no_allocation_to_a_frame_once_warm()
    {
        var host = Build();
        Assert.True(host.Runtime.Ui.LaidOutCount > 250, $"{host.Runtime.Ui.LaidOutCount} elements");
        host.Get<InputField>("Field").ActivateInputField();

        // Whole frames, against frames of a scene as big without any user interface: the
        // difference is what the interface's layout, events, drawing and components cost.
        long busy = FrameBytes(host);
        long plain = FrameBytes(Baseline(host));

        // The user interface's own passes alone.
        var ui = host.Runtime.Ui;
        var list = new UiDrawList();
        var hits = new List<SceneObject>();
        for (int i = 0; i < 20; i++) { ui.Layout(); list.Clear(); ui.Build(list); ui.HitTest(new Vector2(50, 600), hits); }
        long Passes()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                ui.ProcessInput(host.Runtime.Input);
                ui.Layout();
                list.Clear();
                ui.Build(list);
                ui.HitTest(new Vector2(20 + i * 5, 20 + i * 3), hits);
                ui.IsPointerOverUI(0);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The least of three runs: what a pass allocates every time shows in each of them, while a
        // one-off of the runtime's (a method compiled again while the machine is busy) shows in one.
        long uiOnly = Math.Min(Passes(), Math.Min(Passes(), Passes()));

        _out.WriteLine($"200 frames: {busy} bytes with the interface, {plain} bytes without; " +
                       $"200 input+layout+build+hit passes: {uiOnly} bytes; {list.Count} commands");
        Assert.True(uiOnly < 1024, $"the interface's passes allocated {uiOnly} bytes in 200 rounds");
        Assert.True(busy - plain < 4096, $"200 frames allocated {busy - plain} bytes more than a plain scene");
    }
}
