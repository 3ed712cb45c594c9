
namespace Viscera.App;

/// <summary>A marker the scenes may carry; it has no behaviour.</summary>
public class organadjust : Component
{
}
