/*
 * Checks the background sound of each place by stepping a headless world and looking at both the
 * RoomTone's state and the mixed output. Stage places the sound hub and the room tone, plus a game
 * controller and maps when asked. Show then moves the game to a chapter and area, the test steps
 * frames so the tone can react, and Heard measures what comes out of the mixer.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class RoomToneTests
{
    /// <summary>The sound hub and the room tone as the scenes place them, and a game controller with the four chapter maps.</summary>
    private sealed class Stage
    {
        public readonly TestWorld T = new();
        public AudioManagers Hub = null!;
        public RoomTone Tone = null!;
        public GameController? Game;
        public GameObject[] Maps = [];

        /// <summary>
        /// Without inGame the controller stays null and Maps empty, which is how the menu case is
        /// set up; Show may then not be called. One frame is stepped after the build.
        /// </summary>
        public Stage(bool inGame)
        {
            T.Build(w =>
            {
                Hub = SoundHub.Place(w);
                Tone = RoomTone.Place(w);
                if (!inGame) return;
                Maps = new GameObject[4];
                for (int i = 0; i < 4; i++) Maps[i] = w.CreateObject("Map" + (i + 1));
                Game = w.CreateObject("GameController").AddComponent<GameController>();
                Game.Map = Maps;
            });
            T.Frames(1);
        }

        /// <summary>
        /// Chapters count from 0 here while SetMap counts from 1, so chapter 3 calls SetMap(4).
        /// </summary>
        public void Show(int chapter, int area)
        {
            Game!.SetMap(chapter + 1);
            Game.AddressPlayer = area;
        }

        /// <summary>
        /// Mixes 1024 stereo frames, hence 2048 floats, and returns the largest absolute sample; 0
        /// means complete silence in that stretch.
        /// </summary>
        public float Heard()
        {
            var stereo = new float[2048];
            T.World.Audio.Mix(stereo, 1024);
            float peak = 0f;
            foreach (var v in stereo) peak = MathF.Max(peak, MathF.Abs(v));
            return peak;
        }
    }

    [Theory]
    [InlineData(-1, 0, "NightBed")] // the menu and the loading screens
    [InlineData(0, 0, "LabBed")]
    [InlineData(0, RoomTone.LabHallArea, "HallBed")]
    [InlineData(1, 6, "WardBed")]
    [InlineData(2, 4, "WingBed")]
    [InlineData(3, 12, "FloodBed")]
    public void Each_place_has_its_own_bed(int chapter, int area, string bed)
    {
        var s = new Stage(inGame: chapter >= 0);
        if (chapter >= 0) s.Show(chapter, area);
        // The extra 0.1 s lets the cross-fade finish before the bed is read.
        s.T.Seconds(RoomTone.CrossFade + 0.1f);
        Assert.Equal(bed, s.Tone.Current?.Name);
        Assert.True(s.Heard() > 0f);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void Moving_on_cross_fades_to_the_next_bed_without_a_gap()
    {
        var s = new Stage(inGame: true);
        s.Show(0, 0);
        s.T.Seconds(RoomTone.CrossFade + 0.1f);
        var lab = s.Tone.Current;

        s.Show(0, RoomTone.LabHallArea);
        float quietest = float.MaxValue;
        // The runner steps 50 frames a second, so this covers the whole fade plus five frames.
        // Sampling each frame catches a dip in the middle that a check at the end would miss.
        for (int i = 0; i < (int)(RoomTone.CrossFade * 50) + 5; i++)
        {
            s.T.Frames(1);
            // As one source falls the other has to rise by as much, so the two volumes should keep
            // adding up to about 1.
            quietest = MathF.Min(quietest, s.Tone.A!.Volume + s.Tone.B!.Volume);
        }
        Assert.Equal("HallBed", s.Tone.Current?.Name);
        Assert.True(quietest >= 0.99f, $"the beds together fell to {quietest}");
        // The lab's bed has faded out and stopped; only the hall's plays.
        var sources = new[] { s.Tone.A!, s.Tone.B! };
        Assert.Single(sources, a => a.IsPlaying);
        Assert.DoesNotContain(sources, a => a.IsPlaying && ReferenceEquals(a.Clip, lab));
    }

    [Fact]
    public void The_bed_follows_the_sound_effects_setting_not_the_music_one_and_outlasts_game_over()
    {
        var s = new Stage(inGame: true);
        s.Show(2, 4);
        s.T.Seconds(RoomTone.CrossFade + 0.1f);

        s.T.World.Prefs.SetMussic(false); // music off leaves the bed alone
        s.T.Frames(1);
        Assert.True(s.Heard() > 0f);

        s.Hub.SfxAu!.Mute = true; // what the menu's sound switch does
        s.T.Frames(1);
        Assert.Equal(0f, s.Heard());
        s.Hub.SfxAu.Mute = false;
        s.T.Frames(1);
        Assert.True(s.Heard() > 0f);

        s.Hub.SfxAu.Stop(); // game over and home stop the effect source; the place still sounds
        s.Hub.PauseAuido();
        s.T.Frames(1);
        Assert.True(s.Heard() > 0f);
    }

    [Fact]
    public void The_win_panel_opening_plays_the_win_jingle_once_over_the_bed()
    {
        var s = new Stage(inGame: true);
        GameObject panel = null!;
        // A second build adds the HUD to the running stage. The panel is hidden before it is
        // assigned, so activating it later is a real change from closed to open.
        s.T.Build(w =>
        {
            var ui = w.CreateObject("Hud").AddComponent<UiManager>();
            panel = w.CreateObject("GameWinUi");
            panel.SetActive(false);
            ui.GameWinUi = panel;
        });
        s.Show(3, 12);
        s.T.Seconds(RoomTone.CrossFade + 0.1f);
        Assert.False(s.Tone.Sting!.IsPlaying);

        panel.SetActive(true);
        s.T.Frames(1);
        Assert.True(s.Tone.Sting.IsPlaying);
        // Waits past the jingle's full length with the panel still open, so a jingle that started
        // again would be caught playing.
        s.T.Seconds(s.Tone.WinJingle!.Length + 0.2f);
        Assert.False(s.Tone.Sting.IsPlaying); // once, not again while the panel stays up
        Assert.Equal("FloodBed", s.Tone.Current?.Name);
        Assert.True(s.Heard() > 0f);
    }

    [Fact]
    public void Placing_it_again_in_a_later_scene_keeps_the_one_bed()
    {
        var s = new Stage(inGame: false);
        s.T.World.Scenes.Register("Next", w => RoomTone.Place(w));
        s.T.World.Scenes.LoadScene("Next");
        s.T.Frames(1);
        Assert.Single(s.T.World.FindObjectsOfType<RoomTone>());
        // The count alone would also pass if the new scene had replaced the tone; this shows that
        // the survivor is the first one, carried across the scene load.
        Assert.False(s.Tone.GameObject.IsDestroyed);
    }
}
