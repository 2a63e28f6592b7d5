/*
 * Checks game sound by what reaches the mixer: clips of a constant level are played, a stretch of
 * the mix is rendered, and its samples identify which clips were heard. The tests follow effects
 * through the AudioManagers hub, Blue's sounds through a separate source, and animation events
 * through ProccessAudio to either. They also cover pausing, the stored sound setting, and how long
 * the hub lives across scenes and worlds.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class AudioManagersTests
{
    private const int Frames = 1000;

    /// <summary>A clip of a steady level, long enough to outlast a few frames.</summary>
    private static AudioClip Level(string name, float level, int frames = AudioClip.DefaultSampleRate)
    {
        var s = new float[frames];
        Array.Fill(s, level);
        return new AudioClip(name, s);
    }

    /// <summary>The left channel of the next frames of the mix.</summary>
    private static float[] Mix(World w, int frames = Frames)
    {
        // Samples are interleaved as left, right, so frame i has its left value at index 2 * i.
        // Mixing also moves playback forward: a second call returns the frames that follow, not
        // the same ones.
        var stereo = new float[frames * 2];
        w.Audio.Mix(stereo, frames);
        var left = new float[frames];
        for (int i = 0; i < frames; i++) left[i] = stereo[2 * i];
        return left;
    }

    /// <summary>
    /// Holds a world with the hub and Blue in place. The Blue fields point at the Blue added last,
    /// so after a scene reload that calls AddBlue they refer to the new one.
    /// </summary>
    private sealed class Scene
    {
        public readonly TestWorld T;
        public AudioManagers Hub = null!;
        public AudioSource BlueSource = null!;
        public ProccessAudio BlueAudio = null!;

        public Scene(int? storedSound)
        {
            // The setting is stored before anything is built, so the hub and Blue meet it on
            // creation. Null leaves the key unset, as on a fresh install.
            T = new TestWorld(p => { if (storedSound is { } v) p.SetInt(Const.Sound, v); });
            T.Build(w =>
            {
                Hub = SoundHub.Place(w);
                AddBlue(w);
            });
            T.Frames(1);
        }

        /// <summary>Blue as the level builds it: its own source, recorded in <see cref="Blue.auBot"/>, and the animation's sounds.</summary>
        public void AddBlue(World w)
        {
            var blue = w.CreateObject("Blue");
            var component = blue.AddComponent<Blue>();
            BlueSource = blue.AddComponent<AudioSource>();
            BlueSource.PlayOnAwake = false;
            component.auBot = BlueSource;
            BlueAudio = blue.AddComponent<ProccessAudio>();
        }
    }

    [Theory]
    [InlineData(null, 1f, 0.5f, true)]  // a fresh install has sound on
    [InlineData(1, 1f, 0.5f, true)]
    [InlineData(1, 0.7f, 0.35f, true)] // the mini-game's growls
    [InlineData(0, 1f, 0f, false)]
    [InlineData(2, 1f, 0f, false)]     // anything but 1 reads as off
    public void The_sound_setting_gates_the_hub_and_Blues_own_source(int? stored, float voloum, float heard, bool blueSounds)
    {
        var s = new Scene(stored);
        var clip = Level("probe", 0.5f, 441);
        // This clip is much longer than the 1000 mixed frames, so Blue's share is still there
        // after the probe ends.
        s.Hub.BlueMove = Level("step", 0.25f);

        s.Hub.Sfx(clip, voloum);
        s.BlueAudio.walk();
        var mixed = Mix(s.T.World);

        // The one-shot lasts its 441 frames at the clip's level times voloum; Blue's source would add on top.
        Assert.Equal(blueSounds, s.BlueSource.IsPlaying);
        float blue = blueSounds ? 0.25f : 0f;
        // Levels add up in the mix: with voloum 0.7 the probe gives 0.5 * 0.7 = 0.35, and Blue's
        // step brings it to 0.6. Frame 440 is the probe's last, so frame 441 holds Blue's 0.25
        // alone.
        Assert.Equal(heard + blue, mixed[0], 4);
        Assert.Equal(heard + blue, mixed[440], 4);
        Assert.Equal(blue, mixed[441], 4);
    }

    [Fact]
    public void Sound_switched_on_in_the_menu_is_heard_at_once_but_Blue_waits_for_the_scene_to_reload()
    {
        var s = new Scene(0);
        var w = s.T.World;
        AudioManagers? placed = null;
        // Reloading runs the placing code again, as a real level would, and also builds a new Blue
        // that reads the setting afresh.
        w.Scenes.Register(ConsName.Playing, w2 => { placed = SoundHub.Place(w2); s.AddBlue(w2); });
        s.Hub.BlueRun = Level("run", 0.25f);

        s.T.World.Prefs.SetSfx(true);
        // Passing true is what makes the hub audible here; the stored setting alone is written by
        // the line before.
        s.Hub.MuteSfx(true);
        s.Hub.Sfx(Level("probe", 0.5f), 1f);
        s.BlueAudio.run();
        // Exactly 0.5 means only the probe is heard; Blue's run would have raised it to 0.75.
        Assert.Equal(0.5f, Mix(w)[0], 4);
        Assert.False(s.BlueSource.IsPlaying);

        var hub = s.Hub;
        w.Scenes.LoadScene(ConsName.Playing);
        s.T.Frames(1);
        // The hub outlives the scene change, and placing it again returns the living one instead
        // of a second.
        Assert.Same(hub, s.T.World.Get<AudioManagers>());
        Assert.False(hub.GameObject.IsDestroyed);
        Assert.Same(hub, placed);
        s.BlueAudio.run();
        Assert.True(s.BlueSource.IsPlaying);
    }

    [Fact]
    public void Resume_after_pause_carries_on_where_the_effects_stopped()
    {
        var s = new Scene(1);
        var w = s.T.World;
        var ramp = new float[100];
        // Each frame has a value of its own, i / 200, so a sample tells which position of the clip
        // is playing.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 200f;
        s.Hub.Sfx(new AudioClip("ramp", ramp), 1f);

        // Plays frames 0 to 29. The silent stretch mixed during the pause mustn't use up any of
        // the clip, so playback resumes at frame 30.
        Assert.Equal(29 / 200f, Mix(w, 30)[29], 5);
        s.Hub.PauseAuido();
        Assert.All(Mix(w, 30), v => Assert.Equal(0f, v));
        s.Hub.RemuseAuido();
        var rest = Mix(w, 80);
        Assert.Equal(30 / 200f, rest[0], 5);
        Assert.Equal(99 / 200f, rest[69], 5);
        // Frames 30 to 99 make 70 samples, indices 0 to 69, so index 70 is the first after the
        // clip's end.
        Assert.Equal(0f, rest[70]);
    }

    [Fact]
    public void Resume_without_a_pause_plays_the_sources_own_clip()
    {
        var s = new Scene(1);
        // With nothing paused, resuming starts the clip assigned to the source, so a caller can
        // hear a sound that no Sfx call asked for.
        s.Hub.SfxAu!.Clip = Level("assigned", 0.3f);
        s.Hub.RemuseAuido();
        Assert.Equal(0.3f, Mix(s.T.World)[0], 4);
    }

    [Theory]
    [InlineData("KhungLongDi1", 0.2f)]
    [InlineData("KhungLongDi2", 0.4f)]
    [InlineData("KhungLongDi3", 0.6f)]
    [InlineData("KhungLongDiNho2", 0f)]
    [InlineData("Bot3Attack", 0.8f)]
    [InlineData("audioOpenDoor", 0.1f)]
    public void An_animation_event_plays_its_clip_through_the_hub(string method, float heard)
    {
        var t = new TestWorld();
        AudioManagers hub = null!;
        Animator animator = null!;
        t.Build(w =>
        {
            hub = SoundHub.Place(w);
            var go = w.CreateObject("Dinosaur");
            go.AddComponent<ProccessAudio>();
            animator = go.AddComponent<Animator>();
            var controller = new AnimationController();
            // The state lasts 1 second and its event sits at 0.5. After 0.4 seconds it hasn't
            // fired yet; at 0.6 it has, once, as the next loop reaches it only at 1.5.
            controller.AddState("Walk", 0, 1f, loop: true).On(0.5f, method);
            animator.Controller = controller;
        });
        // Distinct levels show which array entry a method picks: KhungLongDi1 takes index 0 and
        // KhungLongDi3 index 2. KhungLongDiNho2 is expected to stay silent without logging an
        // error.
        hub.BossDinosaurs = [Level("a", 0.2f), Level("b", 0.4f), Level("c", 0.6f)];
        hub.Bot3Attack = Level("attack", 0.8f);
        hub.OpenDoor = Level("door", 0.1f);

        t.Seconds(0.4f);
        Assert.Equal(0f, Mix(t.World)[0]);
        t.Seconds(0.2f);
        Assert.Equal(heard, Mix(t.World)[0], 4);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_boss_attack_sound_turns_the_boss_in_the_same_call()
    {
        var t = new TestWorld();
        AudioManagers hub = null!;
        ProccessAudio audio = null!;
        TurtleController turtle = null!;
        GameObject cannon = null!;
        t.Build(w =>
        {
            hub = SoundHub.Place(w);
            var go = w.CreateObject("Turtle");
            turtle = go.AddComponent<TurtleController>();
            audio = go.AddComponent<ProccessAudio>();
            audio.TurtleController = turtle;
            cannon = w.CreateObject("Canon0");
        });
        hub.Bot3Attack = Level("attack", 0.8f);
        t.Frames(1);
        // Queue entry 0 refers to the only cannon in the list. The target is cleared so that the
        // value found later can only come from the attack call.
        turtle.listCanon = [new ListCanon { canonOld = cannon }];
        turtle.QueueCanon.Add(0);
        turtle.TargetRotaion = null;

        audio.Bot3Attack();
        // No frame in between: the sound and the turn belong to the same animation event.
        Assert.Same(cannon.Transform, turtle.TargetRotaion);
        Assert.Equal(0.8f, Mix(t.World)[0], 4);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Blues_sounds_play_on_its_recorded_source_not_on_whatever_its_object_carries()
    {
        var t = new TestWorld();
        AudioManagers hub = null!;
        AudioSource other = null!, auBot = null!;
        ProccessAudio audio = null!;
        t.Build(w =>
        {
            hub = SoundHub.Place(w);
            var go = w.CreateObject("Blue");
            var blue = go.AddComponent<Blue>();
            other = go.AddComponent<AudioSource>(); // a source the object carries for something else
            other.PlayOnAwake = false;
            // The recorded source sits on a child object, so looking for a source on Blue's own
            // object would find the wrong one.
            var voice = w.CreateObject("Voice", go);
            auBot = voice.AddComponent<AudioSource>();
            auBot.PlayOnAwake = false;
            blue.auBot = auBot;
            audio = go.AddComponent<ProccessAudio>();
        });
        hub.BlueMove = Level("step", 0.25f);
        hub.BlueAttack = Level("attack", 0.5f);
        t.Frames(1);

        audio.walk();
        audio.AttackBlue();
        Assert.True(auBot.IsPlaying);
        Assert.False(other.IsPlaying);
    }

    [Fact]
    public void Placing_the_hub_twice_in_one_world_gives_the_same_hub_and_a_new_world_gets_its_own()
    {
        var a = new TestWorld();
        AudioManagers first = null!, again = null!;
        a.Build(w => { first = SoundHub.Place(w); again = SoundHub.Place(w); });
        Assert.Same(first, again);
        // Persistence is what carries the hub through scene loads.
        Assert.True(first.GameObject.IsPersistent);
        Assert.Same(first.SfxAu, first.GetComponent<AudioSource>());

        var b = new TestWorld();
        AudioManagers other = null!;
        // The hub is tied to its world, not held in common, so one test's hub can't leak into
        // another's world.
        b.Build(w => other = SoundHub.Place(w));
        Assert.NotSame(first, other);
        Assert.Same(b.World, other.World);
    }
}
