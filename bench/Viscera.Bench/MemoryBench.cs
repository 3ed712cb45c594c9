/*
 * Compares the resident memory of three processes, run in turn and reported as medians in MB.
 * ProgramPeak watches the real program from outside through /proc, while Child starts this
 * executable in a mode that runs Program or Bare, which draw their frames and print their own
 * figure through Report. That printed line, led by Marker, is what ties the two sides together.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Viscera.Content;
using Viscera.Engine.Raylib;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Resident memory after 300 frames: the real program, the program's pieces in the benchmark's
/// window, and a bare raylib loop that loads the body's model files and draws their meshes with
/// the default material, each in a fresh process, runs interleaved.
/// </summary>
public static class MemoryBench
{
    /// <summary>
    /// Child cuts off exactly this many characters, so the trailing space belongs to it.
    /// </summary>
    private const string Marker = "RESIDENT ";
    private const int Frames = 300;

    public static void Run(string display, int runs = 3)
    {
        var program = new List<double>();
        var pieces = new List<double>();
        var bare = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            program.Add(ProgramPeak(display));
            pieces.Add(Child(display, "--memory-program"));
            bare.Add(Child(display, "--memory-bare"));
        }
        // The program's figure is the highest sample during its run, while the other two are
        // single readings after 300 frames and a collection.
        double p = Median(program), s = Median(pieces), b = Median(bare);
        Console.WriteLine($"13. Resident memory ({runs} interleaved runs of each, medians, MB)");
        Console.WriteLine($"   program (Viscera --exit-after 5, peak)   {F(p, 0)} MB  (runs {Spread(program, 0)})");
        Console.WriteLine($"   main scene in the bench's window        {F(s, 0)} MB  (runs {Spread(pieces, 0)})");
        Console.WriteLine($"   bare raylib loop, same meshes           {F(b, 0)} MB  (runs {Spread(bare, 0)})");
        Console.WriteLine($"   ratio program/bare = {F(p / b)}, main scene/bare = {F(s / b)}");
    }

    private static double Child(string display, string mode)
    {
        var run = ChildRun.Start(Environment.ProcessPath!, display, mode);
        // A child that failed prints no such line, and its error output then goes into the
        // exception. "RESIDENT 182.4" is read as 182.4, in the invariant culture on both sides so
        // that the decimal point survives any locale.
        var line = run.Output.Split('\n').FirstOrDefault(l => l.StartsWith(Marker))
            ?? throw new InvalidOperationException($"{mode} printed no figure:\n" + string.Join('\n', run.ErrorLines.Select(l => l.Line)));
        return double.Parse(line[Marker.Length..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The real program's largest resident set while it runs, read from /proc.</summary>
    private static double ProgramPeak(string display)
    {
        var psi = new ProcessStartInfo(ChildRun.ProgramPath(), "--exit-after 5") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        // Both pipes are drained, or a full one could stall the program.
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        long peak = 0;
        // The wait doubles as the sampling interval: it returns false after 50 ms while the
        // program runs and true once it has ended. A peak shorter than that can fall between two
        // samples.
        while (!p.WaitForExit(50))
        {
            try
            {
                // The line reads like "VmRSS: 204800 kB", so part 1 is the number, and 204800 kB
                // comes out as 200 MB.
                foreach (var l in File.ReadLines($"/proc/{p.Id}/status"))
                    if (l.StartsWith("VmRSS:")) peak = Math.Max(peak, long.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]));
            }
            catch (IOException) { }
        }
        return peak / 1024.0;
    }

    /// <summary>
    /// Collects first, so that unreachable objects weigh less on the figure. It must run while the
    /// window and meshes are still held, since they are what is being measured.
    /// </summary>
    private static void Report()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Console.WriteLine(Marker + (self.WorkingSet64 / (1024.0 * 1024.0)).ToString("F1", System.Globalization.CultureInfo.InvariantCulture));
    }

    public static int Program()
    {
        using var w = new BenchWindow();
        w.EnterMainScene(warmupFrames: 0);
        for (int i = 0; i < Frames; i++) w.Step(FrameTimeBench.OrbitDegreesPerFrame);
        Report();
        return 0;
    }

    public static int Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Viscera bare loop");
        var draws = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 World)>();
        var uploads = new List<GpuMesh>();
        // Loaded after the window opens, because uploading the meshes needs its GL context.
        var models = AnatomyCatalog.Current.BodyModels.Select(AssetLibrary.Model).ToList();
        foreach (var model in models)
            foreach (var root in model.Roots) Collect(root, Matrix4x4.Identity, draws, uploads);
        var material = Raylib.LoadMaterialDefault();
        // In an orthographic view FovY is the height seen in world units, so 26 around y = 9 shows
        // -4 to 22.
        var camera = new Camera3D { Position = new Vector3(0, 9, 40), Target = new Vector3(0, 9, 0), Up = Vector3.UnitY, FovY = 26, Projection = CameraProjection.Orthographic };
        for (int f = 0; f < Frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(30, 40, 60, 255));
            Raylib.BeginMode3D(camera);
            foreach (var (mesh, world) in draws) Raylib.DrawMesh(mesh, material, world);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        // Keeps the loaded models reachable up to here, or the collection in Report could free
        // them and lower the figure.
        GC.KeepAlive(models);
        Report();
        // Meshes are released before the window closes and takes the GL context with it.
        foreach (var g in uploads) g.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Walks the tree depth first, adding one draw per mesh chunk and one upload per mesh, which
    /// the caller must dispose.
    /// </summary>
    private static void Collect(ModelNode node, Matrix4x4 parent, List<(Raylib_cs.Mesh, Matrix4x4)> draws, List<GpuMesh> uploads)
    {
        // Row vectors apply the left matrix first: scale, rotation, translation, then the parent.
        // A child moved by 1 under a parent scaled by 2 ends up 2 away.
        var local = Matrix4x4.CreateScale(node.Scale) * Matrix4x4.CreateFromQuaternion(node.Rotation) * Matrix4x4.CreateTranslation(node.Translation);
        var world = local * parent;
        if (node.Mesh != null)
        {
            var gpu = GpuMesh.Upload(node.Mesh);
            uploads.Add(gpu);
            // The conversion for GL is applied to the draw's matrix alone; children receive the
            // unconverted world matrix, so it is not applied twice.
            for (int i = 0; i < gpu.ChunkCount; i++) draws.Add((gpu.Chunk(i), GlSpace.ModelMatrix(world)));
        }
        foreach (var c in node.Children) Collect(c, world, draws, uploads);
    }
}
