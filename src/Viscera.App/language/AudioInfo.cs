namespace Viscera.App;

/// <summary>A component the scenes carry that does nothing of its own.</summary>
public class AudioInfo : Component
{
}
