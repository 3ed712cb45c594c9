namespace Viscera.Content.Tests;

/// <summary>Each body shows its own skin: the female body the skin of female.glb, the male one that of skin.glb.</summary>
public sealed class BodySkinTests : IClassFixture<MainSceneFixture>
{
    private readonly MainSceneFixture _f;

    public BodySkinTests(MainSceneFixture f) => _f = f;

    [Fact]
    public void The_skin_takes_the_shape_and_collider_of_the_body_on_show()
    {
        var skin = _f.Require("Skin");
        var male = _f.Require("Male Body");
        var female = _f.Require("Female Body");
        var maleMesh = AssetLibrary.Model("skin.glb").Require("Skin").Mesh;
        var femaleMesh = AssetLibrary.Model("female.glb").Require("Skin").Mesh;
        Assert.NotSame(maleMesh, femaleMesh);
        Assert.Same(maleMesh, skin.GetComponent<Renderer>()!.Mesh);
        try
        {
            // switched while the skin is hidden, then shown: it comes back in the female shape
            male.SetActive(false);
            female.SetActive(true);
            _f.Host.Step();
            skin.SetActive(true);
            _f.Host.Step();
            Assert.Same(femaleMesh, skin.GetComponent<Renderer>()!.Mesh);
            Assert.Same(femaleMesh, skin.GetComponent<MeshCollider>()!.SharedMesh);
            female.SetActive(false);
            male.SetActive(true);
            _f.Host.Step();
            Assert.Same(maleMesh, skin.GetComponent<Renderer>()!.Mesh);
            Assert.Same(maleMesh, skin.GetComponent<MeshCollider>()!.SharedMesh);
        }
        finally
        {
            female.SetActive(false);
            male.SetActive(true);
            OrganDisplay.HideWithLayer(skin);
            _f.Host.Step();
        }
    }
}
