
/*
 * Checks that a few scene names are replaced by better ones on screen, while lookups and
 * objectname keep using the scene name.
 */
namespace Viscera.App.Tests;

public class OrganNamesTests
{
    [Theory]
    [InlineData("LeftArm", "Left Arm Muscles")]
    [InlineData("RightArm", "Right Arm Muscles")]
    [InlineData("Pencrease", "Pancreas")]
    [InlineData("Stomach", "Stomach")]
    public void A_few_scene_names_are_shown_by_better_ones(string sceneName, string shown) =>
        Assert.Equal(shown, OrganNames.Display(sceneName));

    [Fact]
    public void The_title_and_the_pancreas_view_show_the_display_names_while_the_objects_keep_theirs()
    {
        var s = new MainScene();
        s.Main.setobjdetails("LeftArm");
        Assert.Equal("Left Arm Muscles", s.Text(ScreenNames.ObjectName));
        Assert.Equal("LeftArm", s.Main.objectname);
        // The pancreas view takes its title from an object that is still called "Pencrease", so
        // renaming that object would break the lookup below.
        s.Host.Require("Views_select").GetComponent<View_select>()!.pancer_F();
        Assert.Equal("Pancreas", s.Text(ScreenNames.GroupName));
        Assert.NotNull(s.Host.Find("Pencrease"));
    }
}
