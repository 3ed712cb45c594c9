using System.Text.Json;

namespace Viscera.Engine.Assets;

/// <summary>An asset file the program needs is missing or cannot be read; the message names the file and what is wrong.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string path, string message, Exception? inner = null) : base(message, inner) { FilePath = path; }

    public string FilePath { get; }

    /// <summary>Reads an asset file, turning whatever goes wrong into one clear message about it.</summary>
    /// <param name="what">What the file is, for the message ("the model", "the catalogue").</param>
    public static T Reading<T>(string path, string what, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (AssetException)
        {
            throw;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AssetException(path, $"{Capital(what)} {path} is missing.", ex);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new AssetException(path, $"{Capital(what)} {path} is malformed: {ex.Message}", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(path, $"{Capital(what)} {path} cannot be read: {ex.Message}", ex);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Parsers of binary formats throw many kinds of exception on a damaged file.
            throw new AssetException(path, $"{Capital(what)} {path} is damaged: {ex.Message}", ex);
        }
    }

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
