/*
 * Lists the bones of skeleton.glb, each gathered from named parts of the segmented body and given
 * its own triangle count. Build passes each entry through S, which fixes the shared bone colour,
 * and sets Occlusion for the whole file.
 */
using static Viscera.ModelGen.Source.SourceMesh;

namespace Viscera.ModelGen.Models;

/// <summary>skeleton.glb: skull, spine, thorax, girdles and limb bones, from the segmented body.</summary>
public static class SkeletonModel
{
    /// <summary>
    /// The name is what the object is called in the output, while parts is a pattern over source
    /// mesh names. The lookup is passed as a function, so it runs when called and not while Build
    /// fills the list.
    /// </summary>
    static ObjectSpec S(string name, string parts, int triangles) => ObjectSpec.FromSource(name, () => Named(parts), Palette.Bone, triangles);

    public static ModelFile Build() => new("skeleton.glb", new List<ObjectSpec>
    {
        S("Skull", "Frontal bone|Occipital bone|Sphenoid bone|Ethmoid|Vomer|.* (parietal|temporal|zygomatic|nasal|lacrimal|palatine) bone|.* maxilla|.* inferior nasal concha", 4500),
        S("Mandible", "Mandible", 1200),
        S("Vertebral Column", ".* (cervical|thoracic|lumbar) vertebra|Atlas|Axis|Intervertebral disk.*", 6000),
        S("Ribs", ".* rib|.* costal cartilage", 6000),
        S("Sternum", "Manubrium|Body of sternum|Xiphoid process", 600),
        S("Clavicles", ".* clavicle", 600),
        S("Scapulae", ".* scapula", 1600),
        S("Pelvis", ".* hip bone|Sacrum", 3200),
        S("Arm Bones", ".* (humerus|radius|ulna|scaphoid|lunate|triquetral|pisiform|trapezium|trapezoid|capitate|hamate)|.* metacarpal bone|.* phalanx of .* (finger|thumb)", 4200),
        S("Leg Bones", ".* (femur|patella|tibia|fibula|talus|calcaneus|cuboid bone|cuneiform bone|metatarsal bone)|Navicular bone of .*|.* phalanx of .* toe|Sesamoid bone of .* foot", 4700),
    }) { Occlusion = true };
}
