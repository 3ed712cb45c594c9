/*
 * Feeds damaged content files to the check in AssetFaultTests, which copies the program, spoils
 * the file, runs it and inspects the message. Only the rows live here.
 */
namespace Viscera.EndToEnd.Tests;

/// <summary>A broken content file (the catalogue, the maker's links, the texts): one clear message naming it, and exit code 1.</summary>
public class ContentFaultTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public ContentFaultTests(DisplayFixture f) { _display = f.Display.Display; }

    /// <summary>
    /// Each row is the file below the assets folder, a case of AssetFaultTests.Damage, and text the
    /// error line must contain. The two organ rows rely on the catalogue holding "Tongue" in
    /// quotes, because Damage replaces that very text.
    /// </summary>
    public static IEnumerable<object[]> Faults => new[]
    {
        new object[] { "content/catalog.json", "missing", "is missing" },
        new object[] { "content/catalog.json", "garbage", "is malformed" },
        new object[] { "content/catalog.json", "unknown organ", "lists 'No Such Organ', but no model file has a model node of that name" },
        new object[] { "content/catalog.json", "null organ", "is malformed" },
        new object[] { "content/maker.json", "missing", "is missing" },
        new object[] { "content/maker.json", "empty", "is malformed" },
        new object[] { "content/maker.json", "garbage", "is malformed" },
        new object[] { "content/texts/tour-en.json", "garbage", "is malformed" },
        new object[] { "content/texts/en.json", "garbage", "is malformed" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_or_damaged_asset_is_named_and_ends_the_program(string file, string damage, string says) =>
        AssetFaultTests.AssertNamedAndEnded(_display, file, damage, says);
}
