using Viscera.ModelGen.Source;
using static Viscera.ModelGen.Models.MuscleShapes;
using static Viscera.ModelGen.Source.SourceMesh;

namespace Viscera.ModelGen.Models;

/// <summary>
/// muscles.glb: the superficial muscle groups from the segmented body; the diaphragm and the
/// abdominal wall, which it lacks, are drawn.
/// </summary>
public static class MusclesModel
{
    /// <summary>
    /// A muscle group remade in fine cells: the segmented muscles are thin sheets in places
    /// (the trapezius, the serratus), which simplified as they are fold through themselves into
    /// shards with sideways normals along their rims; as one rounded volume they simplify cleanly,
    /// and the many small deep muscles under the surface no longer take the budget.
    /// </summary>
    static ObjectSpec S(string name, string parts, int triangles) =>
        ObjectSpec.FromSource(name, () => Seamless(parts, Cell, SheetLevel), Palette.Muscle, triangles);

    const float Cell = 0.0015f;
    /// <summary>Below a half, so that a sheet thinner than the blur stays whole.</summary>
    const float SheetLevel = 0.35f;

    /// <summary>The muscles of one arm, shoulder to wrist (the small muscles of the hand are left to the skin).</summary>
    static string Arm(string side) =>
        $".* part of {side} deltoid|.* head of {side} (biceps brachii|triceps brachii|flexor carpi ulnaris|pronator teres|flexor pollicis brevis|adductor pollicis)" +
        $"|{side} (brachialis|coracobrachialis|brachioradialis|anconeus|supinator|pronator quadratus|palmaris longus|flexor carpi radialis|flexor digitorum (superficialis|profundus)" +
        $"|flexor pollicis (longus|brevis)|extensor carpi radialis (longus|brevis)|extensor carpi ulnaris|extensor digitorum|extensor digiti minimi|extensor indicis" +
        $"|extensor pollicis (longus|brevis)|abductor pollicis (longus|brevis)|opponens pollicis|infraspinatus muscle|supraspinatus|teres (major|minor)|subscapularis)";

    public static ModelFile Build() => new("muscles.glb", new List<ObjectSpec>
    {
        new("Diaphragm", Diaphragm, Palette.Muscle, 0.0018f, 2050) { Fit = DrawnFit.Diaphragm },
        S("Neck Muscles", ".* (sternocleidomastoid|scalenus (anterior|medius|posterior)|omohyoid|sternohyoid|sternothyroid|thyrohyoid|digastric|mylohyoid|stylohyoid|geniohyoid|levator scapulae|splenius capitis|splenius cervicis|longus capitis)|.* longus colli", 2500),
        S("Chest Muscles", ".* part of .* pectoralis major|.* pectoralis minor|.* serratus anterior|.* subclavius", 2800),
        new("Abdominal Muscles", Abdominal, Palette.Muscle, 0.0025f, 2550) { Fit = DrawnFit.Body },
        S("Back Muscles", ".* part of .* trapezius|.* rhomboid (major|minor)|.* serratus posterior (superior|inferior)|.* iliocostalis (cervicis|thoracis|lumborum)" +
            "|.* longissimus (capitis|cervicis|thoracis)|.* spinalis thoracis|.* semispinalis (capitis|cervicis|thoracis)|.* (lumbar|cervical) rotator|Thoracic rotator|Set of .* levatores costarum .*", 4000),
        S("LeftArm", Arm("left"), 3000),
        S("RightArm", Arm("right"), 3000),
        S("Thigh Muscles", ".* (gluteus (maximus|medius|minimus)|tensor fasciae latae|sartorius|rectus femoris|vastus (lateralis|medialis|intermedius)|adductor (longus|brevis|magnus|minimus)" +
            "|gracilis|pectineus|semitendinosus|semimembranosus|iliacus|psoas major|piriformis|gemellus (superior|inferior)|obturator (internus|externus)|quadratus femoris)|.* head of .* biceps femoris", 4500),
        S("Calf Muscles", ".* head of .* gastrocnemius|.* (soleus|plantaris|tibialis (anterior|posterior)|fibularis (longus|brevis|tertius)" +
            "|extensor digitorum longus|extensor hallucis (longus|brevis)|flexor digitorum longus|flexor hallucis longus|popliteus|calcaneal tendon)", 3200),
    }) { Occlusion = true };
}
