using System.Diagnostics;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Triangles drawn and milliseconds per frame of each sub-view against the whole model, in one
/// window, the views taking turns block by block so that drift in the machine's load favours none.
/// </summary>
public static class SubviewBench
{
    private const string Model = "Body";

    public static void Run(BenchWindow w, int rounds = 5, int framesPerBlock = 40)
    {
        var rt = w.Runtime;
        var views = new[] { Model }.Concat(SCRIPTQUID.CutNames).Append(ScreenNames.TeethCut).Append(ScreenNames.VertebraRoot).ToArray();
        var objects = views.Select(v => rt.ActiveScene!.Require(v)).ToArray();
        void Show(int index)
        {
            for (int i = 0; i < objects.Length; i++) objects[i].SetActive(i == index);
        }

        var triangles = new int[views.Length];
        var times = views.Select(_ => new List<double>()).ToArray();
        for (int v = 0; v < views.Length; v++)
        {
            Show(v);
            for (int i = 0; i < 30; i++) w.Step(FrameTimeBench.OrbitDegreesPerFrame);
            triangles[v] = rt.LastRenderList.TriangleCount;
        }
        for (int r = 0; r < rounds; r++)
            for (int k = 0; k < views.Length; k++)
            {
                // Each round starts one view later, so no view always follows the same one.
                int v = (k + r) % views.Length;
                Show(v);
                for (int i = 0; i < 10; i++) w.Step(FrameTimeBench.OrbitDegreesPerFrame);
                var sw = Stopwatch.StartNew();
                for (int i = 0; i < framesPerBlock; i++) w.Step(FrameTimeBench.OrbitDegreesPerFrame);
                times[v].Add(sw.Elapsed.TotalMilliseconds / framesPerBlock);
            }
        Show(0);

        Console.WriteLine($"Sub-views against the whole model ({w.Window.ScreenSize.X}x{w.Window.ScreenSize.Y}, {rounds} rounds of {framesPerBlock}-frame blocks, medians)");
        double model = Median(times[0]);
        for (int v = 0; v < views.Length; v++)
        {
            double ms = Median(times[v]);
            Console.WriteLine($"   {views[v],-12} {triangles[v],8} triangles ({F((double)triangles[v] / triangles[0])} of the model)   {F(ms)} ms/frame (blocks {Spread(times[v])}, {F(ms / model)} of the model)");
        }
    }
}
