using System.Diagnostics;
using Viscera.Content;

namespace Viscera.Content.Tests;

/// <summary>The real main scene, built once from the assets for a whole test class.</summary>
public sealed class MainSceneFixture
{
    public MainSceneFixture()
    {
        var clock = Stopwatch.StartNew();
        Host = new HeadlessHost();
        Host.Register("Main", MainSceneBuilder.Build);
        Host.Load("Main");
        BuildSeconds = clock.Elapsed.TotalSeconds;
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public double BuildSeconds { get; }
    public AnatomyCatalog Catalog => AnatomyCatalog.Current;

    public SceneObject Require(string name) => Scene.Require(name);
}
