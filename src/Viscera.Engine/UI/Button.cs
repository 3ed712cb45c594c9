
namespace Viscera.Engine.UI;

/// <summary>
/// A control that runs the actions bound to it when clicked: a press on it, then a release over
/// it, without the press becoming a drag.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void AddListener(Action action) => OnClick.Add(action);

    /// <summary>Runs the bound actions in order, as a click does.</summary>
    public void Click() => OnClick.Invoke();

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        Click();
    }
}
