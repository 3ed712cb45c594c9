/*
 * Update counts the running press first and reads the touch afterwards, so a press that begins in
 * one frame gains time only from the next, with isTicking, timer and move1 carrying its state
 * between frames.
 */
using System.Numerics;

namespace Viscera.App;

/// <summary>
/// Times a one-finger press; after 2 s it arms <see cref="move"/> and turns the camera's background
/// blue. Blocked while the <see cref="rotatechk"/> of "Img_Audio" says so.
/// </summary>
public class rotatetuch : Component
{
    private float fingerStartTime;
    private Vector2 fingerStartPos = Vector2.Zero;
    public Transform? target;
    public float horizentalMove = 45f;
    public float vertMove = 15f;
    private float timer;
    public bool isTicking;
    public bool move1;
    private float minSwipeDist = 50f;
    private float maxSwipeTime = 0.5f;

    public float Timer => timer;

    public override void Update()
    {
        if (isTicking)
        {
            timer += Time.DeltaTime;
            // Strictly more than 2 s: at 0.25 s a frame, the eighth counted frame reaches 2.0 and
            // the ninth arms.
            if (timer > 2f)
            {
                move1 = true;
                if (Find(ScreenNames.MainCamera)?.GetComponent<Camera>() is { } cam) cam.BackgroundColor = new Color(0, 0, 1, 1);
            }
        }
        // A missing icon or component fails the pattern and so does not block.
        if (Find(ScreenNames.SpeechIcon)?.GetComponent<rotatechk>() is { conview: true } || Input.TouchCount != 1) return;
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Ended:
                isTicking = false;
                move1 = false;
                timer = 0;
                break;
            // A drag stops the count but leaves move1 alone, so an armed press stays armed until
            // Ended clears it.
            case TouchPhase.Moved:
                isTicking = false;
                timer = 0;
                break;
            case TouchPhase.Began:
                isTicking = true;
                fingerStartTime = Time.TimeSinceStart;
                fingerStartPos = touch.Position;
                break;
        }
    }
}
