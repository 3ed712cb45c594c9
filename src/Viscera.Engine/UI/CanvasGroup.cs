using Viscera.Engine.Core;

namespace Viscera.Engine.UI;

/// <summary>Group opacity: multiplies the alpha of everything below it and can make the group ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    /// <summary>While false, hit tests pass through the group.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
