using Viscera.Engine.Input;

namespace Viscera.Engine.Platform;

/// <summary>
/// A platform whose devices a replay can take over: while <see cref="Scripted"/> is set, its mouse
/// and keys replace the real ones, and the pending wheel notches and text are this frame's.
/// </summary>
public interface IScriptedInput
{
    RawInput? Scripted { get; set; }
    float PendingWheel { get; set; }
    string PendingText { get; set; }
}
