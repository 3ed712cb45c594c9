/*
 * Checks that GltfLoader answers a missing, empty, scrambled or truncated model file with one
 * AssetException that carries the path and says what is wrong. Each case derives its bytes from a
 * committed model or makes them up, writes them to a temporary folder and loads the result.
 */
namespace Viscera.Engine.Tests;

public sealed class ModelFileFaultTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("viscera-glb-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Climbs from the test binaries until a parent folder holds the asset, so the depth of the
    /// build output does not matter.
    /// </summary>
    private static string CommittedModel()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "assets", "models", "subview_villi.glb");
            if (File.Exists(f)) return f;
        }
        throw new FileNotFoundException("assets/models not found above the test");
    }

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("empty", "is damaged: the file is empty")]
    [InlineData("random", "is damaged")]
    [InlineData("first half", "is damaged")]
    [InlineData("cut at the end", "is damaged")]
    public void A_damaged_model_file_is_one_asset_error_naming_it(string damage, string says)
    {
        var good = File.ReadAllBytes(CommittedModel());
        var path = Path.Combine(_folder, "model.glb");
        // "missing" falls through to null, so no file is written and the loader meets an absent
        // path. Seeding by index makes the random bytes repeat from run to run.
        var bytes = damage switch
        {
            "empty" => Array.Empty<byte>(),
            "random" => Enumerable.Range(0, 4096).Select(i => (byte)new Random(i).Next(256)).ToArray(),
            "first half" => good[..(good.Length / 2)],
            "cut at the end" => good[..(good.Length - 7)],
            _ => null,
        };
        if (bytes != null) File.WriteAllBytes(path, bytes);
        var ex = Assert.Throws<AssetException>(() => GltfLoader.Load(path));
        Assert.Equal(path, ex.FilePath);
        Assert.StartsWith($"The model {path} {says}", ex.Message);
    }
}
