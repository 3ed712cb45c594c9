/*
 * Measures how many managed bytes a frame allocates, and goes on to look for the source only when
 * the total is not zero. Run takes the total first, because the later steps would disturb it:
 * sampling, the single calls in Piece and the component hooks in Hook can allocate or move the
 * scene on. Piece and Hook both make one unmeasured call, then take the difference of the thread's
 * allocation counter over repeated ones. AllocationSampler fills its table from runtime events
 * while Run steps more frames, and Snapshot hands over a copy.
 */
using System.Diagnostics.Tracing;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Managed bytes allocated per steady frame of the main scene. When it is not zero, the bytes are
/// split by platform call, by the runtime's public pieces and by component hook, and the types
/// the GC sampled are listed.
/// </summary>
public static class AllocationBench
{
    public static void Run(BenchWindow w, int frames = 600)
    {
        var rt = w.Runtime;
        // These 120 frames go unmeasured, so one-off costs such as JIT work and growing buffers do
        // not count as steady allocation.
        for (int i = 0; i < 120; i++) w.Step(FrameTimeBench.OrbitDegreesPerFrame);
        w.Platform.ResetCounts();
        int gen0 = GC.CollectionCount(0);
        // This counter covers the calling thread alone, while the collection count beside it is
        // for the whole process. With 1200 bytes over 600 frames the report reads 2.0 bytes/frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) w.Step(FrameTimeBench.OrbitDegreesPerFrame);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        gen0 = GC.CollectionCount(0) - gen0;
        Console.WriteLine($"4. Allocations over {frames} steady frames of the main scene");
        Console.WriteLine($"   {F(total / (double)frames, 1)} bytes/frame ({total} bytes in all, {gen0} gen-0 collections); goal 0");
        if (total == 0) return;

        // The sampler listens on a runtime event thread; it runs apart from the measured frames.
        Dictionary<string, int> types;
        using (var sampler = new AllocationSampler())
        {
            for (int i = 0; i < frames; i++) w.Step(FrameTimeBench.OrbitDegreesPerFrame);
            // Events already raised get half a second to reach the listener before its table is
            // copied.
            Thread.Sleep(500);
            types = sampler.Snapshot();
        }

        Console.WriteLine("   by platform call (bytes/frame):");
        long platform = 0;
        foreach (var (call, bytes) in w.Platform.BytesByCall.OrderByDescending(p => p.Value))
        {
            platform += bytes;
            if (bytes > 0) Console.WriteLine($"     {call,-14} {F(bytes / (double)frames, 1)}");
        }
        Console.WriteLine($"     runtime and components (the rest): {F((total - platform) / (double)frames, 1)}");

        Console.WriteLine("   runtime pieces called alone (bytes/call):");
        var cam = rt.MainCamera!;
        var mouse = rt.Input.MousePosition;
        var list = new RenderList();
        list.Build(rt.LoadedScenes, cam);
        Piece("Runtime.MainCamera", () => _ = rt.MainCamera);
        Piece("Runtime.LoadedScenes", () => _ = rt.LoadedScenes);
        Piece("Camera.ScreenPointToRay", () => _ = cam.ScreenPointToRay(mouse));
        Piece("Physics.Raycast (pointer)", () => rt.Physics.Raycast(cam.ScreenPointToRay(mouse), out _));
        Piece("RenderList.Build", () => list.Build(rt.LoadedScenes, cam));
        Piece("Scene.AllObjects walk", () => { foreach (var s in rt.LoadedScenes) foreach (var o in s.AllObjects) foreach (var c in o.Components) _ = c; });

        Console.WriteLine("   component hooks called alone (bytes/call, summed over components of a type):");
        var byHook = new Dictionary<string, long>();
        const int calls = 20;
        foreach (var s in rt.LoadedScenes)
            foreach (var o in s.AllObjects.ToArray())
            {
                if (!o.ActiveInHierarchy) continue;
                // Looping over a copy lets a hook add or remove components without breaking the
                // enumeration, and the copying falls outside what Hook measures.
                foreach (var c in o.Components.ToArray())
                {
                    if (!c.IsActiveAndEnabled) continue;
                    Hook(byHook, c, "Update", calls, x => x.Update());
                    Hook(byHook, c, "LateUpdate", calls, x => x.LateUpdate());
                    Hook(byHook, c, "OnAfterRender", calls, x => x.OnAfterRender());
                    Hook(byHook, c, "OnGUI", calls, x => x.OnGUI());
                }
            }
        if (byHook.Count == 0) Console.WriteLine("     none allocates");
        // The sum is divided by calls, not by components: three components allocating 24 bytes a
        // call give 1440 over 20 calls and print as 72.
        foreach (var (hook, bytes) in byHook.OrderByDescending(p => p.Value))
            Console.WriteLine($"     {hook,-40} {F(bytes / (double)calls, 1)}");

        if (types.Count > 0)
        {
            Console.WriteLine($"   types the GC sampled over another {frames} frames (one sample per ~100 KB):");
            foreach (var (type, n) in types.OrderByDescending(p => p.Value).Take(12)) Console.WriteLine($"     {n,4} x {type}");
        }
    }

    private static void Piece(string name, Action a)
    {
        a();
        const int n = 100;
        long b = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++) a();
        double per = (GC.GetAllocatedBytesForCurrentThread() - b) / (double)n;
        Console.WriteLine($"     {name,-40} {F(per, 1)}");
    }

    private static void Hook(Dictionary<string, long> into, Component c, string hook, int calls, Action<Component> call)
    {
        call(c);
        long b = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) call(c);
        long used = GC.GetAllocatedBytesForCurrentThread() - b;
        // Hooks that allocate nothing get no entry, so an empty table is what lets Run print that
        // none allocates.
        if (used == 0) return;
        string key = $"{c.GetType().Name}.{hook}";
        into[key] = into.GetValueOrDefault(key) + used;
    }

    /// <summary>Counts the GC's allocation samples by type name while it lives.</summary>
    private sealed class AllocationSampler : EventListener
    {
        /// <summary>
        /// Field initialisers run before the base constructor, which may already report event
        /// sources; set in a constructor body, these would still be null for an early event.
        /// </summary>
        private readonly Dictionary<string, int> _types = new();
        private readonly object _gate = new();

        public Dictionary<string, int> Snapshot()
        {
            lock (_gate) return new Dictionary<string, int>(_types);
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            // Allocation ticks are verbose events; a lower level would leave the table empty.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // The runtime puts a version suffix on this event's name, hence the prefix match.
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.PayloadNames == null) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            if (i < 0 || e.Payload?[i] is not string type) return;
            lock (_gate) _types[type] = _types.GetValueOrDefault(type) + 1;
        }
    }
}
