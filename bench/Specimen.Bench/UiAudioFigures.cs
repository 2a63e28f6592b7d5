/*
 * Measures three loads one after another in a single headless world: a HUD driven by scripted
 * input, audio mixing called directly on a buffer, and a hundred animators. Nothing is removed
 * between the stages, so the HUD is still updated while the animators are timed. Measure is an
 * iterator, so a stage runs only when the caller asks for its figure, and printing between figures
 * is not timed.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Bench;

/// <summary>
/// Cost of the UI's early pass on a busy HUD, of mixing one device buffer with many voices, and of the
/// animators' update; and what each allocates per frame (the goal is nothing).
/// </summary>
public sealed class UiAudioFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        var world = new World(new WorldOptions { Log = new Log() });
        var runner = new HeadlessRunner(world, 1f / 60f);
        BuildHud(world);
        int frame = 0;
        // Plays a script from a counter that runs on through both measurements. The pointer stays
        // within x 100 to 1099 and y 100 to 599; the mouse button is down for frames 0 to 14 and
        // up for 15 to 29, so presses and releases are part of the averaged cost.
        Action<InputState> input = i =>
        {
            int f = frame++;
            var p = new Vector2(100 + (f * 7) % 1000, 100 + (f * 3) % 500);
            i.SetMouse(p, new Vector2(7, 3));
            i.SetMouseButton(0, (f / 15) % 2 == 0);
            i.SetKey(Key.W, (f / 30) % 2 == 0);
        };
        runner.Frames(120);
        double uiNs = Specimen.Bench.Measure.NanosecondsPerCall(() => runner.Step(input), batch: 200);
        double uiBytes = Specimen.Bench.Measure.AllocatedBytesPerCall(() => runner.Step(input), 2000);
        yield return new Figure("ui_hud_frame_us", uiNs / 1000, $"us/frame ({world.Ui.Nodes.Count} rects)");
        yield return new Figure("ui_hud_frame_alloc_bytes", uiBytes, "B/frame");

        var speaker = world.CreateObject("speaker").AddComponent<AudioSource>();
        speaker.Clip = AudioSynth.Tone("hum", 110, 2f);
        speaker.Loop = true;
        speaker.Play();
        var blip = AudioSynth.Tone("blip", 880, 10f, Waveform.Square, 0.1f);
        for (int i = 0; i < 15; i++) speaker.PlayOneShot(blip, 0.5f);
        // Two floats for each of the 2048 sample frames. The one buffer serves all the mixes, so
        // it adds nothing to the allocation figures.
        var buffer = new float[2048 * 2];
        double mixNs = Specimen.Bench.Measure.NanosecondsPerCall(() => world.Audio.Mix(buffer, 2048), batch: 20);
        double mixBytes = Specimen.Bench.Measure.AllocatedBytesPerCall(() => world.Audio.Mix(buffer, 2048), 200);
        // A buffer lasts 2048 / 44100 s; the figure is the share of that time spent mixing 16 voices.
        yield return new Figure("audio_mix_16_voices_cpu_share", mixNs / (2048.0 / 44100 * 1e9) * 100, "% of real time");
        yield return new Figure("audio_mix_alloc_bytes", mixBytes, "B/buffer");

        // The same load heard in the world: a listener, a source that follows its object and one-shots
        // placed round the room, each panned and faded per buffer.
        var ears = world.CreateObject("Main Camera");
        ears.Tag = Camera.MainCameraTag;
        ears.AddComponent<Camera>();
        speaker.Stop();
        speaker.Spatial = true;
        speaker.Transform.Position = new Vector3(3f, 0f, 4f);
        speaker.Play();
        // The timing below mixes 20 warm-up buffers and 15 rounds of 20, the allocation run 100
        // and 200 more: 620 buffers of 2048 / 44100 s, or about 29 s of sound.
        var longBlip = AudioSynth.Tone("long blip", 880, 120f, Waveform.Square, 0.1f); // outlasts the measurement
        for (int i = 0; i < 15; i++) speaker.PlayOneShotAt(longBlip, new Vector3(i - 7, 0f, 5f), 0.5f, new AudioRange(1f, 20f));
        double placedNs = Specimen.Bench.Measure.NanosecondsPerCall(() => world.Audio.Mix(buffer, 2048), batch: 20);
        double placedBytes = Specimen.Bench.Measure.AllocatedBytesPerCall(() => world.Audio.Mix(buffer, 2048), 200);
        // A buffer lasts about 46.4 million ns, so a mix that took 464,000 ns would be reported as
        // 1 %.
        yield return new Figure("audio_mix_16_placed_voices_cpu_share", placedNs / (2048.0 / 44100 * 1e9) * 100, "% of real time");
        yield return new Figure("audio_mix_placed_alloc_bytes", placedBytes, "B/buffer");

        var controller = new AnimationController { CrossFadeDuration = 0.2f };
        controller.AddState("Idle", 0, 2f, loop: true, pose: static (t, r) => r.LocalPosition = new Vector3(0, MathF.Sin(t * MathF.Tau) * 0.05f, 0));
        var walk = controller.AddState("Walk", 1, 0.8f, loop: true);
        walk.Track("Leg").Rotation(0, new Vector3(-30, 0, 0)).Rotation(0.5f, new Vector3(30, 0, 0)).Rotation(1, new Vector3(-30, 0, 0));
        var animators = new List<Animator>();
        for (int i = 0; i < 100; i++)
        {
            var go = world.CreateObject("critter" + i);
            // The child has the name that the Walk track is keyed on.
            world.CreateObject("Leg", go);
            var a = go.AddComponent<Animator>();
            a.Controller = controller;
            animators.Add(a);
        }
        int tick = 0;
        Action step = () =>
        {
            // Flips the state on every 20th call: tick 20 sets status 1, tick 40 sets it back to
            // 0. With a cross-fade of 0.2 s, or 12 frames at 60 per second, the figure covers both
            // blended and settled frames.
            if (++tick % 20 == 0) foreach (var a in animators) a.SetInteger("status", (tick / 20) % 2);
            runner.Step();
        };
        runner.Frames(60);
        double animNs = Specimen.Bench.Measure.NanosecondsPerCall(step, batch: 200);
        double animBytes = Specimen.Bench.Measure.AllocatedBytesPerCall(step, 1000);
        yield return new Figure("animators_100_frame_us", animNs / 1000, "us/frame (HUD included)");
        yield return new Figure("animators_100_frame_alloc_bytes", animBytes, "B/frame");
    }

    private static void BuildHud(World world)
    {
        var root = world.CreateObject("Hud");
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1;
        root.AddComponent<Canvas>();
        var joyArea = world.CreateObject("joy", root);
        joyArea.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(640, 720), Vector2.Zero);
        var joy = joyArea.AddComponent<FloatingJoystick>();
        var bg = world.CreateObject("bg", joyArea);
        bg.AddComponent<UiRect>().SizeDelta = new Vector2(160, 160);
        bg.AddComponent<Image>();
        joy.Background = bg;
        var look = world.CreateObject("look", root);
        look.AddComponent<UiRect>().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(640, 720), Vector2.Zero);
        look.AddComponent<TouchField>();
        for (int i = 0; i < 40; i++)
        {
            var panel = world.CreateObject("panel" + i, root);
            panel.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(30 * i, 15 * i), new Vector2(120, 60), Vector2.Zero);
            panel.AddComponent<Image>().CornerRadius = 8;
            var b = panel.AddComponent<Button>();
            // Wraps after 26 letters, so panel 26 shares a key with panel 0. Panel 22 gets W, the
            // key the input script presses, so a button is also driven from the keyboard.
            b.Key = (Key)((int)Key.A + i % 26);
            b.OnClick.AddListener(static () => { });
            var label = world.CreateObject("label", panel);
            label.AddComponent<UiRect>().Stretch(4);
            label.AddComponent<Text>().Value = "Button";
        }
    }
}
