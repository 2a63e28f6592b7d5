/*
 * Grants the reward gifts of the pop-up and checks what they do to the game. A test builds a
 * PopUpScene, sets up the counters, flags and level objects its gift works on, then calls Grant,
 * which hands the gift's key to the pop-up and claims it. The results are read back from the same
 * scene: the counters on Gc, the objects placed in the map fields, and the HUD. Where an effect
 * needs time, the test plays the scene on before it checks.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class GiftTests
{
    /// <summary>
    /// The key has to be in place before WatchAds runs, because that call takes no argument and
    /// reads the gift from WatchAdsPopUp.
    /// </summary>
    private static void Grant(PopUpScene s, string gift)
    {
        s.PopUp.WatchAdsPopUp = gift;
        s.PopUp.WatchAds();
    }

    /// <summary>
    /// Writes one digit per object in array order, so "000111" means the first three are switched
    /// off. It reads ActiveSelf, so a hidden parent does not change the result. A null entry
    /// throws.
    /// </summary>
    private static string Shown(GameObject?[] list) => string.Concat(list.Select(g => g!.ActiveSelf ? '1' : '0'));

    /// <summary>
    /// Keys are matched by exact case: "x2speed" grants nothing, while "X2Speed" doubles the speed
    /// in the next test.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("")]
    [InlineData("x2speed")]
    public void A_key_the_table_does_not_hold_grants_nothing(string gift)
    {
        var s = new PopUpScene();
        // Start values that would betray a grant: a doubled speed would read 30, and three more
        // samples would read 4.
        s.F.Movement.speed = 15f;
        s.Gc.GetHp = 1;

        Grant(s, gift);

        // An unknown key stays where it is, whereas a granted one is emptied.
        Assert.Equal(gift, s.PopUp.WatchAdsPopUp);
        Assert.Equal(15f, s.F.Movement.speed);
        Assert.Equal(1, s.Gc.GetHp);
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void A_gift_is_granted_once()
    {
        var s = new PopUpScene();
        s.F.Movement.speed = 15f;
        Grant(s, "X2Speed");
        // Calls WatchAds directly, since Grant would put the key back. A second doubling would
        // give 60 instead of 30.
        s.PopUp.WatchAds();
        Assert.Equal("", s.PopUp.WatchAdsPopUp);
        Assert.Equal(30f, s.F.Movement.speed);
    }

    /// <summary>
    /// Up to 3 carried, the player gains three, up to three level rockets are hidden from the left,
    /// and the stored count grows by the number hidden, capped at 7. In the third row 3 becomes 6,
    /// "011011" loses its first three shown rockets, and 5 + 3 stops at 7. With one rocket in the
    /// level (fourth row) the store gains 1 though the player still gains 3. From 4 to 6 carried,
    /// both counts become 7 and the level is emptied. At 7 or more nothing changes, so 9 stays 9.
    /// </summary>
    [Theory]
    //          carried  stored  level     carried after  level after  stored after
    [InlineData(0,       0,      "111111", 3,             "000111",    3)]
    [InlineData(2,       0,      "111111", 5,             "000111",    3)]
    [InlineData(3,       5,      "011011", 6,             "000001",    7)]
    [InlineData(1,       0,      "010000", 4,             "000000",    1)]
    [InlineData(4,       4,      "110101", 7,             "000000",    7)]
    [InlineData(6,       0,      "000001", 7,             "000000",    7)]
    [InlineData(7,       7,      "111111", 7,             "111111",    7)]
    [InlineData(9,       2,      "111111", 9,             "111111",    2)]
    public void Rockets_three_more_up_to_3_carried_and_the_full_seven_from_4(int carried, int stored, string level,
        int carriedAfter, string levelAfter, int storedAfter)
    {
        var s = new PopUpScene(p => p.SetInt(ConstTag.Rocket, stored));
        s.Gc.CountTenLua = carried;
        var rockets = s.Objects("Tl", level, s.F.Maps[3]);
        s.Map4.Rockets = rockets;

        Grant(s, "GetRoket");

        Assert.Equal(carriedAfter, s.Gc.CountTenLua);
        Assert.Equal(levelAfter, Shown(rockets));
        Assert.Equal(storedAfter, s.T.World.Prefs.GetRocket());
        // The rocket counter comes up just when the gift had something to give, which is below 7
        // carried.
        Assert.Equal(carried < 7, s.Ui.UiRocket!.ActiveSelf);
    }

    /// <summary>
    /// The sample count rises by three in every row, from 2 to 5, but the creature count follows
    /// the points really marked. "1101" has one unsampled point, so it counts 1, and "1111" counts
    /// 0.
    /// </summary>
    [Theory]
    //          sampled before  sampled after  creatures counted
    [InlineData("0000",         "1110",        3)]
    [InlineData("1101",         "1111",        1)]
    [InlineData("1111",         "1111",        0)]
    [InlineData("0101",         "1111",        2)]
    public void Blood_three_samples_and_as_many_creatures_marked_sampled_at_most(string before, string after, int counted)
    {
        var s = new PopUpScene();
        var points = s.Components<LayMau>("LayMau", before.Length, s.F.Maps[1]);
        // GetHp is a flag on a sampling point, true once sampled, but a number on Gc.
        for (int i = 0; i < points.Length; i++) points[i].GetHp = before[i] == '1';
        s.Map2.LayMaus = points;
        s.Gc.GetHp = 2;

        Grant(s, "GetHp");

        Assert.Equal(5, s.Gc.GetHp);
        Assert.Equal(counted, s.Gc.countFluffy);
        Assert.Equal(after, string.Concat(points.Select(p => p.GetHp ? '1' : '0')));
        // Points marked by this grant lose their tool tag. Points sampled beforehand keep it,
        // because the setup sets only their flag, which shows that the gift passes over them.
        for (int i = 0; i < points.Length; i++)
            Assert.Equal(before[i] == '0' && after[i] == '1' ? ConstTag.none : ConstTag.DungCu, points[i].Tag);
    }

    /// <summary>
    /// The third column is the index of the cannon expected to fire, or -1 for none. Firing costs
    /// one rocket but never takes the count below 0, and with all cannons fired the rockets are
    /// kept.
    /// </summary>
    [Theory]
    //          fired before  rockets  fires  rockets after
    [InlineData("110",        3,       2,     2)]
    [InlineData("000",        0,       0,     0)]
    [InlineData("010",        1,       0,     0)]
    [InlineData("111",        2,       -1,    2)]
    public void Shoot_fires_the_first_cannon_that_has_not_fired(string fired, int rockets, int fires, int rocketsAfter)
    {
        var s = new PopUpScene();
        var cannons = s.Components<CannonProbe>("Ph", fired.Length, s.F.Maps[3]);
        for (int i = 0; i < cannons.Length; i++) cannons[i].Isban = fired[i] == '1';
        s.Map4.Phaos = cannons;
        s.Gc.CountTenLua = rockets;

        Grant(s, "Shoot");

        // The chosen cannon must hold exactly one entry, false, so a second shot would fail as
        // well. With -1 no index matches and every list must be empty.
        for (int i = 0; i < cannons.Length; i++)
            Assert.Equal(i == fires ? new[] { false } : Array.Empty<bool>(), cannons[i].Shots);
        Assert.Equal(rocketsAfter, s.Gc.CountTenLua);
    }

    /// <summary>
    /// One dinosaur is already held, so at most one loose one is taken: "011" becomes "001". Bins
    /// close from the left, skipping closed ones, so "110100" becomes "111110". The second row has
    /// nothing loose and closes one bin, and the last has one bin left to close, yet the count ends
    /// at 2 in both.
    /// </summary>
    [Theory]
    //          loose    bins closed  loose after  bins after
    [InlineData("011",   "000000",    "001",       "110000")]
    [InlineData("000",   "000000",    "000",       "100000")]
    [InlineData("100",   "110100",    "000",       "111110")]
    [InlineData("001",   "111110",    "000",       "111111")]
    public void Dinosaurs_two_delivered_each_closing_a_bin(string loose, string closed, string looseAfter, string closedAfter)
    {
        var s = new PopUpScene();
        var game = s.World.CreateObject("MiniGame1").AddComponent<ProccessMiniGam1>();
        s.Map1.ProccessMiniGam1 = game;
        game.IsDinosaur = true;
        s.Ui.dinosaur!.SetActive(true);
        var stinkys = s.Objects("Dn", loose, s.F.Maps[0]);
        s.Map1.Stinkys = stinkys;
        var bins = s.Components<ProccessBin>("Bn", closed.Length, s.F.Maps[0]);
        for (int i = 0; i < bins.Length; i++)
        {
            bins[i].IsClosed = closed[i] == '1';
            bins[i].Animator = bins[i].GameObject.AddComponent<Animator>();
        }
        s.Map1.Bins = bins;

        Grant(s, "GetStinky");
        s.Play(0.4f);

        Assert.Equal(2, game.CountDinosaur);
        Assert.False(game.IsDinosaur);
        Assert.False(s.Ui.dinosaur.ActiveSelf);
        Assert.Equal(looseAfter, Shown(stinkys));
        Assert.Equal(closedAfter, string.Concat(bins.Select(b => b.IsClosed ? '1' : '0')));
        for (int i = 0; i < bins.Length; i++)
        {
            // True just for bins this grant closed. Those closed in the setup keep their tag and
            // an animator status of 0.
            bool closedNow = closed[i] == '0' && closedAfter[i] == '1';
            Assert.Equal(closedNow ? 1 : 0, bins[i].Animator!.GetInteger(ConsName.Ani_Status));
            Assert.Equal(closedNow ? ConstTag.none : ConstTag.DungCu, bins[i].Tag);
        }
    }

    [Fact]
    public void Batteries_both_taken_with_the_remote_held_unlock_the_drone()
    {
        var s = new PopUpScene();
        var pins = s.Gc.pins;
        // Switched on first, so that finding them off afterwards proves the gift took them.
        foreach (var p in pins) p!.GameObject.SetActive(true);
        s.Gc.CheckDieuKhien = true;

        Grant(s, "Pin");

        Assert.All(pins, p => Assert.False(p!.GameObject.ActiveSelf));
        Assert.All(pins, p => Assert.True(p!.pin));
        Assert.True(s.Ui.TutorialDrone!.ActiveSelf);
        Assert.True(s.Ui.UiDroneBtn!.ActiveSelf);
        Assert.Equal(1, s.F.DroneAnimator.GetInteger(ConsName.Ani_Status));
    }

    [Fact]
    public void Escape_moves_the_player_and_Blue_apart_with_the_chase_stopped_around_the_move()
    {
        var s = new PopUpScene();
        var agent = s.World.CreateObject("AiEnemy").AddComponent<AgentProbe>();
        var blue = s.World.CreateObject("Blue").AddComponent<BlueProbe>();
        s.Map3.AiEnemy = agent;
        s.Map3.blue = blue;
        s.Map3.TargetTeleBlue = s.Point("TargetTeleBlue", new Vector3(30f, 0.05f, 40f));
        // Five targets that differ only in z, which equals their index, so Blue's final z of 4
        // tells that the fifth was used.
        s.Map3.Targets = Enumerable.Range(0, 5).Select(i => (Transform?)s.Point("Target" + i, new Vector3(-50f, 0f, i))).ToArray();

        Grant(s, "TeleBlue");
        s.Play(0.2f);

        Assert.True(Vector3.Distance(new Vector3(30f, 0.05f, 40f), s.F.Player.Transform.Position) < 0.1f);
        Assert.True(s.F.Player.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(-50f, 0f, 4f), blue.Transform.Position);
        Assert.Equal(new[] { 2 }, blue.Animations);
        // The order matters: the chase stops before the move and goes on after it.
        Assert.Equal(new[] { "stop", "continue" }, agent.Calls);
    }

    [Fact]
    public void Escape_without_Blue_s_fifth_target_is_reported_and_the_player_is_still_moved()
    {
        var s = new PopUpScene();
        var agent = s.World.CreateObject("AiEnemy").AddComponent<AgentProbe>();
        s.Map3.AiEnemy = agent;
        s.Map3.blue = s.World.CreateObject("Blue").AddComponent<BlueProbe>();
        s.Map3.TargetTeleBlue = s.Point("TargetTeleBlue", new Vector3(30f, 0.05f, 40f));
        // One target instead of five, so the lookup of the fifth fails. The player has already
        // been moved by then, and the chase is stopped but not continued.
        s.Map3.Targets = new Transform?[] { s.Point("Target0", Vector3.Zero) };

        Grant(s, "TeleBlue");

        Assert.Equal(30f, s.F.Player.Transform.Position.X, 2);
        Assert.Equal(new[] { "stop" }, agent.Calls);
        Assert.Single(s.T.LevelErrors);
    }
}
