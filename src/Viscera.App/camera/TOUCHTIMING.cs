/*
 * Turns the end of a short touch into an onclick_touch call on the object that getclick last
 * named. Update restarts TouchTime when the first touch begins and whenever it moves, so the time
 * tested at the end is how long the finger has rested.
 */
using System.Globalization;

namespace Viscera.App;

/// <summary>Tells a short tap (at most 0.5 s since the touch began or last moved) from a long press.</summary>
public class TOUCHTIMING : Component
{
    public const float ShortTapSeconds = 0.5f;

    private float TouchTime;
    public bool kstatus;
    public bool click;
    public string selectobjname = "";

    public override void Start()
    {
        kstatus = false;
        click = false;
    }

    public void getclick(string name)
    {
        selectobjname = name;
        click = true;
    }

    public override void Update()
    {
        if (Input.TouchCount == 0) return;
        var t = Input.GetTouch(0);
        kstatus = false;
        click = false;
        float now = Time.TimeSinceStart;
        if (t.Phase == TouchPhase.Began) TouchTime = now;
        if (t.Phase == TouchPhase.Moved)
        {
            kstatus = false;
            TouchTime = now;
        }
        if (t.Phase == TouchPhase.Ended)
        {
            // A touch that begins at 10.0 s, moves at 10.4 and ends at 10.8 has rested 0.4 s, so
            // it is short.
            if (now - TouchTime <= ShortTapSeconds) kstatus = true;
            else
            {
                kstatus = false;
                if (Find(ScreenNames.DiagnosticLine)?.GetComponent<TextLabel>() is { } info)
                    info.Text = "long" + TouchTime.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (kstatus)
        {
            kstatus = false;
            click = false;
            // The name is looked up only now; if no such object or component exists, the tap does
            // nothing.
            Find(selectobjname ?? "")?.GetComponent<knowobjects>()?.onclick_touch();
        }
    }
}
