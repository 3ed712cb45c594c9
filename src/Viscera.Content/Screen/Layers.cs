using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The layer side menu's buttons: one row per layer naming its groups, with a status dot that the
/// layer menu paints ON while the layer is fully shown and OFF otherwise. A row's click is bound in
/// <see cref="LayerMenuBindings"/>.
/// </summary>
public static class Layers
{
    /// <summary>A layer: the text of its row, its status object's name, and its groups (group 1, then flagged groups by number).</summary>
    public sealed record Layer(string Title, string StatusName, string Group1, params (int Number, string Name)[] More);

    public static readonly Layer[] All =
    {
        new("Skin", ScreenNames.SkinLayerStatus, "Integumentary System"),
        new("Muscles", "Layer Muscles", "Muscle System", (2, "Female Muslce_Ok")),
        new("Skeleton", "Layer Skeleton", "Skeletal System"),
        new("Digestive", "Layer Digestive", ScreenNames.DigestiveSystem),
        new("Respiratory", "Layer Respiratory", "Respiratory System"),
        new("Heart and vessels", "Layer Circulatory", "Circulatory System"),
        new("Brain and nerves", "Layer Nervous", "Nervous System"),
        new("Spleen and thymus", "Layer Lymphatic", "Lymphatic System"),
        new("Urinary", ScreenNames.UrinaryLayerStatus, "Urinary System .", (3, "Urinary System .")),
        new("Reproductive", ScreenNames.ReproductiveLayerStatus, "Reproductive System", (5, "Breast")),
    };

    /// <summary>OFF colour of a status dot.</summary>
    public static readonly Color Off = Color.FromHex("#5B6575");

    /// <summary>Builds the rows into the layer list and gives "Layer menu" its layer_manage.</summary>
    public static layer_manage Build(Scene scene)
    {
        var list = scene.Require(ScreenNames.LayerList);
        const float row = LayerMenuBuilder.RowHeight;
        var statuses = new List<SceneObject>();
        for (int i = 0; i < All.Length; i++)
        {
            var layer = All[i];
            var button = ListButton(scene, list, RowName(layer), "Layer text " + layer.Title, layer.Title, i * row, row - 4, Icons.Layers);
            var dot = At(scene, button, layer.StatusName, Right, new Vector2(-18, 0), new Vector2(12, 12));
            var img = dot.AddComponent<Image>();
            img.CornerRadius = 6;
            img.Color = Off;
            img.RaycastTarget = false;
            var toggle = dot.AddComponent<layer_show_hide>();
            toggle.objname1 = layer.Group1;
            foreach (var (n, name) in layer.More) SetGroup(toggle, n, name);
            statuses.Add(dot);
        }
        list.RectTransform!.SizeDelta = new Vector2(list.RectTransform.SizeDelta.X, All.Length * row);
        var manager = scene.Require(ScreenNames.LayerMenu).AddComponent<layer_manage>();
        manager.Gstatus = statuses.ToArray();
        manager.Gstatus_sta = new bool[statuses.Count];
        manager.myColor = Off;
        return manager;
    }

    /// <summary>The row of a layer, whose click shows or hides it.</summary>
    public static string RowName(Layer layer) => "Layer row " + layer.Title;

    private static void SetGroup(layer_show_hide t, int n, string name)
    {
        switch (n)
        {
            case 2: t.onjname_2_ = true; t.objname2 = name; break;
            case 3: t.onjname_3_ = true; t.objname3 = name; break;
            case 5: t.onjname_5_ = true; t.objname5 = name; break;
            default: throw new ArgumentOutOfRangeException(nameof(n), "only groups 2, 3 and 5 are used");
        }
    }
}
