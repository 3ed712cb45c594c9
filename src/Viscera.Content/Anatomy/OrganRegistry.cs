
namespace Viscera.Content;

/// <summary>
/// Fills the organ records: every organ's references and stored view, and the order of the
/// registry that the controller on "Game" keeps.
/// </summary>
public static class OrganRegistry
{
    /// <summary>
    /// The registry order: the digestive tract from mouth to anus and its accessory organs (the
    /// catalogue lists them so), then the other systems in catalogue order, each organ once.
    /// </summary>
    public static IReadOnlyList<string> Order(AnatomyCatalog catalog) =>
        catalog.Groups.OrderBy(g => g.Name == ScreenNames.DigestiveSystem ? 0 : 1)
            .SelectMany(g => g.Organs).Distinct(StringComparer.Ordinal).ToArray();

    /// <summary>The organs in registry order.</summary>
    public static SceneObject[] Organs(BodyBuilder body, AnatomyCatalog catalog) => Order(catalog).Select(n => body.Organs[n]).ToArray();

    public static void Fill(Scene scene, BodyBuilder body, AnatomyCatalog catalog)
    {
        var game = scene.Require(ScreenNames.Game);
        var camera = scene.Require(ScreenNames.CameraSystem);
        var content = scene.Require(ScreenNames.InfoContent);
        var groupLabel = scene.Require(ScreenNames.GroupName).GetComponent<TextLabel>();

        var groupsOf = catalog.Groups.SelectMany(g => g.Organs.Select(o => (o, g.Name)))
            .GroupBy(x => x.o).ToDictionary(x => x.Key, x => x.Select(y => body.Groups[y.Name]).ToArray());

        foreach (var (name, organ) in body.Organs)
        {
            var record = organ.GetComponent<knowobjects>()!;
            var groups = groupsOf[name];
            // A shared organ belongs first to the group of the body shown at start (the male one).
            record.parentobject = groups.FirstOrDefault(g => g.ActiveInHierarchy) ?? groups[0];
            if (groups.Length > 1) organ.AddComponent<ActiveBodyGroup>().groups = groups;
            record.parntname = groupLabel;
            record.dr_game = game;
            record.dr_CameraSystem = camera;
            record.dr_Content = content;
            var (pitch, yaw) = OrganViews.For(name);
            StoredViews.Frame(organ, StoredViews.WorldBounds(organ), pitch, yaw, StoredViews.OrganMargin, StoredViews.OrganMinSize);
        }

        foreach (var (name, group) in body.Groups)
            StoredViews.Frame(group, StoredViews.WorldBounds(group.GetComponent<childActive>()!.Childgameobject), OrganViews.FrontPitch, 0f, StoredViews.GroupMargin);

        // Hidden at start exactly as a layer hide leaves an organ: inactive and in state 3.
        foreach (var name in BodyBuilder.HiddenAtStart) OrganDisplay.HideWithLayer(body.Organs[name]);
        game.GetComponent<kmain>()!.StartHidden = BodyBuilder.HiddenAtStart.Select(n => body.Organs[n]).ToArray();
    }
}
