/*
 * Measures speech inside the running main scene. For an organ name and for a longer reading,
 * Latency makes a press and steps frames until the Playing event reports the wait for the first
 * sample. Run then times blocks of frames with and without speech and prints the medians. If
 * speech is unavailable, it stops after the heading and a note.
 */
using Viscera.Engine.Raylib;
using static Viscera.Bench.Stats;

namespace Viscera.Bench;

/// <summary>
/// Speech through espeak-ng in the real main scene: the time from a press to the first sample
/// handed to the audio, and the frame time while a reading is being synthesised and heard against
/// silent frames.
/// </summary>
public static class SpeechBench
{
    public static void Run(BenchWindow w, EspeakTextToSpeech speech, string audio, int presses = 15, int rounds = 9, int framesPerBlock = 60)
    {
        var rt = w.Runtime;
        var manager = rt.Find("Canvas")!.GetComponent<TTSDemoSceneManager>()!;
        var info = rt.Find("Content")!.GetComponent<TextLabel>()!;
        var stomach = rt.Find("Stomach")!.GetComponent<knowobjects>()!;
        info.Text = stomach.objectinfo[0];
        Console.WriteLine($"8. Speech (espeak-ng, voice {EspeakSynthesizer.Voice}; audio: {audio}; reading: {info.Text.Length} characters)");
        if (!speech.Available)
        {
            Console.WriteLine("   speech is off on this machine: no figures");
            return;
        }

        double? first = null;
        // Keeps only the first report after a press; later events leave the value alone until
        // Latency sets it back to null.
        speech.Playing += (_, _, _, waited) => first ??= waited;
        double Latency(Action press, out int frames)
        {
            // Earlier speech must have ended before first is cleared, or its own event could be
            // taken for the new press.
            speech.Stop();
            while (speech.IsSpeaking) w.Step(0);
            first = null;
            frames = 0;
            press();
            // The limit of 600 frames keeps a press that brings no sound from looping forever; the
            // sample is then NaN.
            while (first == null && frames < 600) { w.Step(0); frames++; }
            // The wait arrives in seconds, so 0.05 becomes 50 ms.
            return (first ?? double.NaN) * 1000;
        }
        var name = new List<double>();
        var reading = new List<double>();
        var nameFrames = new List<double>();
        for (int i = 0; i < presses; i++)
        {
            name.Add(Latency(() => manager.play_obj("Stomach"), out int f));
            // Counts frames stepped until the event was seen, so it is coarser than the wait the
            // event reports.
            nameFrames.Add(f);
            reading.Add(Latency(() => { manager.Audio_speak = false; manager.play(); }, out _));
        }
        manager.Audio_speak = false;
        Console.WriteLine($"   press to first sample, an organ name   {F(Median(name), 1)} ms  (presses {Spread(name, 1)}), seen {F(Median(nameFrames), 0)} frame(s) later");
        Console.WriteLine($"   press to first sample, the reading     {F(Median(reading), 1)} ms  (presses {Spread(reading, 1)}; its first sentence)");

        var speaking = new List<double>();
        var silent = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            // Stopping and speaking happen before MsPerFrame is called, so the cost of the Speak
            // call itself is not in the frame time.
            double Speaking() { speech.Stop(); speech.Speak(info.Text); return MsPerFrame(() => w.Step(0), framesPerBlock); }
            double Silent() { speech.Stop(); return MsPerFrame(() => w.Step(0), framesPerBlock); }
            // The order alternates so that drift, such as a warming processor, touches both sides
            // alike.
            if (r % 2 == 0) { speaking.Add(Speaking()); silent.Add(Silent()); }
            else { silent.Add(Silent()); speaking.Add(Speaking()); }
        }
        speech.Stop();
        double mk = Median(speaking), ms = Median(silent);
        Console.WriteLine($"   frame while reading aloud   {F(mk)} ms  (blocks {Spread(speaking)})");
        Console.WriteLine($"   frame while silent          {F(ms)} ms  (blocks {Spread(silent)})");
        Console.WriteLine($"   ratio speaking/silent = {F(mk / ms)}   ({rounds} interleaved blocks of {framesPerBlock} frames, each speaking block starting the reading afresh; medians)");
    }
}
