
namespace Viscera.Engine.UI;

/// <summary>A component that takes part in laying out its object's rectangle.</summary>
internal interface ILayoutHook
{
    /// <summary>After the object's rectangle is placed, before its children; true to place it again.</summary>
    bool OnLayout(UiSystem ui, RectTransform rect);

    /// <summary>After the whole subtree of the object is placed.</summary>
    void AfterLayout(UiSystem ui, RectTransform rect);
}
