/*
 * Tests what one press of the interact button does through the hub's ClickInteract. A test records
 * on the hub what the look-at would have found, either an event key in CheckEvent or a number such
 * as IdDoor, then presses and reads the results. HubScene builds the level on top of GameFixture
 * and clears the recorded notifications and offers, so the lists hold what the test itself caused.
 * Results are read from the game controller, from the recording UI and from probe classes that log
 * the calls reaching a trap, cannon, bottle or keypad.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>A trap that counts the presses that reach it.</summary>
internal sealed class TrapProbe : Trap
{
    public int Presses;
    /// <summary>
    /// The base method is not called, so a press leaves nothing behind but the count.
    /// </summary>
    public override void SetTrap() => Presses++;
}

/// <summary>
/// Logs the argument of each SetBan call instead of firing, so the length of Shots is the number of
/// shots.
/// </summary>
internal sealed class CannonProbe : ProccessPhao
{
    public readonly List<bool> Shots = new();
    public override void SetBan(bool ban) => Shots.Add(ban);
}

/// <summary>
/// Keeps the amounts apart, so that one pour of 10 can be told from five pours of 2.
/// </summary>
internal sealed class BottleProbe : BinhMau
{
    public readonly List<float> Pours = new();
    public override void SetMau(float index) => Pours.Add(index);
}

/// <summary>
/// Logs the digits in the order they arrive, without checking any code.
/// </summary>
internal sealed class KeypadProbe : ProccessPass
{
    public readonly List<int> Digits = new();
    public override void InputPass(int pass) => Digits.Add(pass);
}

/// <summary>
/// The game fixture plus what the hub reaches: two doors, the HUD's paper and tutorial objects, the
/// remote held in hand, the mini-game, a keypad and a bottle. Only the click clip is set on the sound
/// hub, so whether the effect source plays tells whether the press clicked.
/// </summary>
internal sealed class HubScene
{
    public readonly GameFixture F;
    /// <summary>
    /// This and the other null! fields are filled inside the Build call of the constructor, so they
    /// can be used once it has returned.
    /// </summary>
    public OpenDoor[] Doors = null!;
    public AudioSource Sfx = null!;
    public ProccessMiniGam1 Game = null!;
    public KeypadProbe Keypad = null!;
    public BottleProbe Bottle = null!;

    public EventUi Hub => F.Hub;
    public RecordingUi Ui => F.Ui;
    public GameController Gc => F.Gc;
    public TestWorld T => F.T;

    public HubScene(Action<PreferenceStore>? prefs = null)
    {
        // The preferences go to the fixture first, ahead of the Build below, so a test can choose
        // the entry chapter or the rocket stock through them.
        F = new GameFixture(prefs);
        F.World.Build(() =>
        {
            var w = F.World;
            Doors = new[]
            {
                DoorFactory.Create(w, null, "Dr1", new Vector3(-20f, 0f, 20f)),
                DoorFactory.Create(w, null, "Dr2", new Vector3(20f, 0f, 20f), card: true),
            };
            Hub.openDoors = new OpenDoor?[] { Doors[0], Doors[1] };
            // IdBtnDoor indexes this list from 0, whereas IdDoor counts the doors from 1.
            Hub.Btn_OpenDoor = new Btn_OpenDoor?[] { F.Buttons[0], F.Buttons[1], F.Buttons[2] };
            Hub.dieuKhien = F.HeldRemote;
            Hub.KeyUis = new KeyUi?[] { w.CreateObject("KeyUiCard").AddComponent<KeyUi>(), w.CreateObject("KeyUiRocket").AddComponent<KeyUi>() };
            Ui.paper = GameFixture.Hidden(w, "paper", Ui.GameObject);
            Ui.paperKt = GameFixture.Hidden(w, "paperKt", Ui.GameObject);
            Ui.Ui_paper = GameFixture.Hidden(w, "Ui_paper", Ui.GameObject);
            Ui.TutorialDrone = GameFixture.Hidden(w, "TutorialDrone", Ui.GameObject);
            Ui.dinosaur = GameFixture.Hidden(w, "dinosaur", Ui.GameObject);
            Sfx = F.Audio.GameObject.AddComponent<AudioSource>();
            // Keeps the source silent until something plays it; otherwise IsPlaying would not show
            // a click.
            Sfx.PlayOnAwake = false;
            F.Audio.SfxAu = Sfx;
            F.Audio.ButtonClick = new AudioClip("click", new float[4410]);
            Game = w.CreateObject("MiniGame1").AddComponent<ProccessMiniGam1>();
            Keypad = w.CreateObject("Keypad").AddComponent<KeypadProbe>();
            Bottle = w.CreateObject("Bottle").AddComponent<BottleProbe>();
            Hub.BinhMau = Bottle;
        });
        T.Frames(2);
        // Drops whatever was recorded while the scene was built and started. The tests compare
        // whole lists, so a leftover entry would fail them.
        Ui.Notified.Clear();
        Ui.PopUps.Clear();
    }

    /// <summary>A pickup with an Item, looked at under key (as the look-at would record it).</summary>
    public GameObject LookAt(string key, int picture = -1, bool ads = false,
        Item.CheckButton type = Item.CheckButton.GetAll, Item.EnumGetGift gift = Item.EnumGetGift.Pin)
    {
        GameObject go = null!;
        F.World.Build(() =>
        {
            go = F.World.CreateObject("Pickup");
            go.Tag = ConstTag.DungCu;
            var it = go.AddComponent<Item>();
            // A negative picture means that the item makes no offer.
            it.IdPopUp = picture;
            it.WatchAds = ads;
            it.type = type;
            it.typeGift = gift;
        });
        Hub.CheckEvent = key;
        // The press takes the pickup from the hub and not from the scene, so the key and the Item
        // have to be recorded together. The returned object lets a test see whether it was hidden.
        Hub.item = go.GetComponent<Item>();
        return go;
    }

    /// <summary>Shows the interact button and hides jump, as while something is offered.</summary>
    public void Offering()
    {
        Ui.Btn_interact!.SetActive(true);
        Ui.Jump!.SetActive(false);
    }

    /// <summary>
    /// The exact opposite of Offering. Both halves are needed, since a press that stops early can
    /// hide the button without bringing jump back.
    /// </summary>
    public bool Walking => !Ui.Btn_interact!.ActiveSelf && Ui.Jump!.ActiveSelf;
}

public class EventUiTests
{
    private const string Default = "";

    /// <summary>
    /// Each pickup carries picture 2, so the last column shows whose picture is offered: 2 is the
    /// item's own, 0 and 15 are put in by the handler, and -1 stands for no offer.
    /// </summary>
    [Theory]
    //          key                       cards  pin0   remote tenLua syringe notification                      picture
    [InlineData(ConsName.CardEv,          1,     false, false, 0,     false,  null,                             2)]
    [InlineData(ConsName.PinEv,           0,     true,  false, 0,     false,  ConsName.Notification7,           0)]
    [InlineData(ConsName.DieuKhienEv,     0,     false, true,  0,     false,  ConsName.Notification5,           2)]
    [InlineData(ConsName.PaperEv,         0,     false, false, 0,     false,  null,                             -1)]
    [InlineData(ConsName.CheckktEv,       0,     false, false, 0,     true,   ConsName.Notification1,           15)]
    [InlineData(ConsName.CheckTenLuaEv,   0,     false, false, 1,     false,  null,                             2)]
    public void A_pickup_event_takes_the_item_and_returns_the_HUD_to_walking(string key, int cards, bool pin0, bool remote,
        int tenLua, bool syringe, string? notification, int picture)
    {
        var s = new HubScene();
        var go = s.LookAt(key, picture: 2);
        // Selects battery slot 0 for the PinEv row; the other rows do not take a battery.
        s.Hub.idPin = 0;
        s.Offering();

        s.Hub.ClickInteract();

        Assert.False(go.ActiveSelf);
        Assert.Equal("", s.Hub.CheckEvent);
        Assert.True(s.Walking);
        Assert.True(s.Sfx.IsPlaying);
        Assert.Equal(cards, s.Gc.CheckCard);
        Assert.Equal(pin0, s.Gc.pins[0]!.pin);
        Assert.Equal(remote, s.Gc.CheckDieuKhien);
        Assert.Equal(remote, s.F.HeldRemote.ActiveSelf);
        Assert.Equal(remote, s.Gc.pins[1]!.GameObject.ActiveSelf); // the remote brings its batteries out
        Assert.Equal(tenLua, s.Gc.CountTenLua);
        Assert.Equal(tenLua > 0, s.Ui.UiRocket!.ActiveSelf);
        Assert.Equal(syringe, s.Gc.CheckKTiem);
        Assert.Equal(syringe ? 1 : 0, s.Gc.CheckKt);
        Assert.Equal(syringe, s.Ui.paperKt!.ActiveSelf);
        Assert.Equal(key == ConsName.PaperEv, s.Ui.paper!.ActiveSelf);
        Assert.Equal(notification == null ? Array.Empty<string?>() : new[] { notification }, s.Ui.Notified);
        Assert.Equal(picture < 0 ? Array.Empty<int>() : new[] { picture }, s.Ui.PopUps.Select(p => p.Picture));
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void The_second_battery_offers_picture_4_and_the_drone_tutorial_without_a_notification()
    {
        var s = new HubScene();
        for (int slot = 0; slot < 2; slot++)
        {
            // Both passes use the same item data, so the different outcome comes from the slots
            // filled so far. The first offer keeps the item's label and ad flag but shows picture
            // 0 instead of 9; the second drops them for picture 4.
            s.LookAt(ConsName.PinEv, picture: 9, ads: true, type: Item.CheckButton.X4, gift: Item.EnumGetGift.Pin);
            s.Hub.idPin = slot;
            s.Hub.ClickInteract();
        }

        Assert.Equal(new[] { ("Get X4", 0, true, "Pin"), (Default, 4, false, Default) }, s.Ui.PopUps);
        Assert.Equal(new[] { ConsName.Notification7 }, s.Ui.Notified);
        Assert.True(s.Ui.TutorialDrone!.ActiveSelf);
        Assert.True(s.Gc.pins[0]!.pin && s.Gc.pins[1]!.pin);
    }

    [Fact]
    public void The_door_of_the_recorded_number_opens_and_can_no_longer_be_looked_at()
    {
        var s = new HubScene();
        // Door numbers start at 1, so this is Doors[0].
        s.Hub.IdDoor = 1;
        s.Hub.ClickInteract();
        s.T.Frames(2);

        Assert.Equal(1, DoorScene.Status(s.Doors[0]));
        // Losing the DungCu tag is what takes the door out of the look-at's reach. The second door
        // keeps it.
        Assert.Equal(ConstTag.none, s.Doors[0].Tag);
        Assert.Equal(0, DoorScene.Status(s.Doors[1]));
        Assert.Equal(ConstTag.DungCu, s.Doors[1].Tag);
    }

    [Theory]
    // item on the door, its picture; expected offer and click
    [InlineData(false, 0, false, false)] // no Item: the press ends without click and without the walking HUD
    [InlineData(true, -1, false, true)]
    [InlineData(true, 3, true, true)]
    public void A_door_offers_and_clicks_only_when_it_carries_an_Item(bool withItem, int picture, bool offers, bool clicks)
    {
        var s = new HubScene();
        if (withItem)
        {
            var it = s.Doors[0].GameObject.AddComponent<Item>();
            it.IdPopUp = picture;
            it.type = Item.CheckButton.GetX2;
            it.typeGift = Item.EnumGetGift.TeleBlue;
            // The press reads the Item from the hub, so adding it to the door alone would not be
            // enough.
            s.Hub.item = it;
        }
        s.Hub.IdDoor = 1;
        s.Offering();

        s.Hub.ClickInteract();

        Assert.False(s.Ui.Btn_interact!.ActiveSelf);
        // Jump and the click share one expectation because both come late in the press. Without an
        // Item it ends after hiding the interact button and reaches neither.
        Assert.Equal(clicks, s.Ui.Jump!.ActiveSelf);
        Assert.Equal(clicks, s.Sfx.IsPlaying);
        Assert.Equal(offers ? new[] { ("Get X2", picture, false, "TeleBlue") } : Array.Empty<(string, int, bool, string)>(), s.Ui.PopUps);
    }

    /// <summary>
    /// A refused door has to keep its tag, or the player could not come back to it with a card.
    /// </summary>
    [Theory]
    [InlineData(0, ConstTag.DungCu, 0)] // refused: stays reachable for the card found later
    [InlineData(1, ConstTag.none, 1)]
    public void A_card_door_is_retagged_only_when_it_took_a_card(int cards, string tag, int status)
    {
        var s = new HubScene();
        s.Gc.CheckCard = cards;
        s.Hub.IdDoor = 2;
        s.Hub.ClickInteract();
        s.T.Frames(2);

        Assert.Equal(tag, s.Doors[1].Tag);
        Assert.Equal(status, DoorScene.Status(s.Doors[1]));
        // Zero in both rows: the single card was spent, or there was none and the count did not
        // drop below zero.
        Assert.Equal(0, s.Gc.CheckCard);
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchEv")]
    public void A_press_with_no_known_key_and_nothing_recorded_only_clicks_and_shows_jump(string key)
    {
        var s = new HubScene();
        var go = s.LookAt(key, picture: 2);
        // Takes back the Item that LookAt recorded, so only the key is left for the press to go
        // by.
        s.Hub.item = null;
        s.Offering();

        s.Hub.ClickInteract();

        Assert.True(go.ActiveSelf);
        Assert.True(s.Walking);
        Assert.True(s.Sfx.IsPlaying);
        Assert.Empty(s.Ui.PopUps);
        Assert.Equal(0, s.Gc.CheckCard);
        Assert.All(s.Doors, d => Assert.Equal(ConstTag.DungCu, d.Tag));
        Assert.Equal(key, s.Hub.CheckEvent); // an unknown key is left as it was
    }

    [Fact]
    public void The_fallback_takes_a_plain_item_then_presses_a_door_button_then_springs_the_trap()
    {
        var s = new HubScene();
        var trap = s.F.World.CreateObject("Trap").AddComponent<TrapProbe>();
        s.Hub.trap = trap;
        var plain = s.LookAt("", picture: 5);
        // All three numbers are recorded at once, so the order of the results shows the
        // precedence. Each step that is used up resets its number to -1, and that lets the next
        // press fall through to the following one.
        s.Hub.IdItems = 3;
        s.Hub.IdBtnDoor = 1;
        s.Hub.IdTrap = 0;

        s.Hub.ClickInteract();
        Assert.False(plain.ActiveSelf);
        Assert.Equal(-1, s.Hub.IdItems);
        Assert.False(s.F.Buttons[1].Open);

        s.Hub.ClickInteract();
        Assert.True(s.F.Buttons[1].Open);
        Assert.Equal(ConstTag.none, s.F.Buttons[1].Tag);
        Assert.Equal(-1, s.Hub.IdBtnDoor);
        Assert.Equal(0, trap.Presses);

        s.Hub.ClickInteract();
        // With IsWinMap set, the fourth press must not reach the trap, so the count stays at 1.
        trap.IsWinMap = true;
        s.Hub.ClickInteract();
        Assert.Equal(1, trap.Presses);
        Assert.Empty(s.Ui.PopUps); // a plain item makes no offer
    }

    /// <summary>
    /// The held count is the one before the pickup. Up to 2 the offer reads "Get X4", from 3 to 5
    /// "Get All", and at 6 it is shown without a video. For example, holding 2 makes 3 and still
    /// offers "Get X4".
    /// </summary>
    [Theory]
    // rockets held before, ad flag, picture; expected label and ad flag (null: no offer)
    [InlineData(0, true, 8, "Get X4", true)]
    [InlineData(2, true, 8, "Get X4", true)]
    [InlineData(3, true, 8, "Get All", true)]
    [InlineData(5, true, 8, "Get All", true)]
    [InlineData(6, true, 8, "", false)]
    [InlineData(0, false, 8, "", false)]
    [InlineData(0, true, -1, null, false)]
    public void A_rocket_offer_depends_on_the_rockets_held(int held, bool ads, int picture, string? label, bool adOffer)
    {
        var s = new HubScene();
        s.Gc.CountTenLua = held;
        // The item asks for GetX3, which no row expects, so the label has to come from the rockets
        // held.
        s.LookAt(ConsName.CheckTenLuaEv, picture, ads, Item.CheckButton.GetX3, Item.EnumGetGift.GetRoket);
        s.Hub.ClickInteract();

        Assert.Equal(held + 1, s.Gc.CountTenLua);
        // The gift name goes with the video: an offer without the ad flag carries none.
        var expected = label == null
            ? Array.Empty<(string, int, bool, string)>()
            : new[] { (label, picture, adOffer, adOffer ? "GetRoket" : "") };
        Assert.Equal(expected, s.Ui.PopUps);
    }

    [Theory]
    [InlineData(6, 5, 6)]
    [InlineData(6, 7, 7)] // the stock stops at 7
    [InlineData(4, 5, 5)] // entered elsewhere: the stock is left alone
    public void Rockets_taken_after_entering_at_the_last_chapter_are_stored(int entry, int stored, int after)
    {
        var s = new HubScene(p =>
        {
            // Entry at 6 is the case that stores rockets: 5 becomes 6, while 7 stays at 7. Entry
            // at 4 leaves the stored 5 as it is, although a rocket is picked up there too.
            p.SetInt(Const.PointLoadChapter, entry);
            p.SetInt(ConstTag.Rocket, stored);
        });
        s.LookAt(ConsName.CheckTenLuaEv);
        s.Hub.ClickInteract();
        Assert.Equal(after, s.T.World.Prefs.GetRocket());
    }

    [Theory]
    [InlineData(ConsName.CheckBotGetHpEv)]
    [InlineData(ConsName.CheckPassEv)]
    [InlineData(ConsName.CheckPhaoEv)]
    [InlineData(ConsName.CheckLayMauEv)]
    [InlineData(ConsName.CheckBinEv)]
    [InlineData(ConsName.CheckDinosaurEv)]
    public void A_handler_whose_precondition_fails_changes_nothing_but_still_ends_the_press(string key)
    {
        var s = new HubScene();
        var creature = s.F.World.CreateObject("Creature");
        creature.Tag = ConstTag.LayMau;
        var point = creature.AddComponent<LayMau>();
        var cannon = s.F.World.CreateObject("Ph1").AddComponent<CannonProbe>();
        var go = s.LookAt(key, picture: 2);
        // The syringe flag CheckKTiem is left unset, so the sample is refused even though the
        // point and its amount of 2 are in place. With no blood collected, the bottle has nothing
        // to take either.
        s.Hub.LayMau = point;
        s.Hub.CountHp = 2;
        s.Hub.Pass = 4;
        s.Hub.CheckInput = false;   // keypad busy
        s.Hub.proccessPhaos = cannon; // no rockets held
        s.Game.IsDinosaur = key == ConsName.CheckDinosaurEv; // carrying for the pick-up, empty-handed for the bin
        s.Offering();

        s.Hub.ClickInteract();

        Assert.True(go.ActiveSelf);
        Assert.Equal(ConstTag.LayMau, creature.Tag);
        Assert.Equal(0, s.Gc.GetHp);
        Assert.Equal(0, s.Gc.countFluffy);
        Assert.Empty(s.Keypad.Digits);
        Assert.Empty(cannon.Shots);
        Assert.Empty(s.Bottle.Pours);
        Assert.Equal(0, s.Game.CountDinosaur);
        Assert.Empty(s.Ui.PopUps);
        // A known key is cleared even when its handler refuses, unlike an unknown key, which stays
        // as it was.
        Assert.Equal("", s.Hub.CheckEvent);
        Assert.True(s.Walking);
        Assert.True(s.Sfx.IsPlaying);
    }

    [Fact]
    public void Blood_samples_add_up_and_only_the_first_four_make_an_offer_and_the_bottle_takes_them_all()
    {
        var s = new HubScene();
        // Samples are only taken while the syringe is held.
        s.Gc.CheckKTiem = true;
        for (int i = 0; i < 5; i++)
        {
            // Each pass needs a new creature, because taking the sample sets the tag to none and
            // marks the point as used.
            var go = s.F.World.CreateObject("Bot" + i);
            go.Tag = ConstTag.LayMau;
            var point = go.AddComponent<LayMau>();
            point.s = "YELLOW";
            s.Hub.LayMau = point;
            s.Hub.nameBot = point.s;
            s.Hub.CountHp = 2;
            // Set again in each pass, since the previous press cleared it.
            s.Hub.CheckEvent = ConsName.CheckBotGetHpEv;
            s.Hub.ClickInteract();
            Assert.Equal(ConstTag.none, go.Tag);
            Assert.True(point.GetHp);
        }
        // Five samples of 2 make 10. The notification comes all five times, but the offer stops
        // after the fourth.
        Assert.Equal(10, s.Gc.GetHp);
        Assert.Equal(5, s.Gc.countFluffy);
        Assert.Equal(Enumerable.Repeat(("Get X4", 16, true, "GetHp"), 4), s.Ui.PopUps);
        Assert.Equal(Enumerable.Repeat(ConsName.Notification3, 5), s.Ui.Notified);

        s.Hub.CheckEvent = ConsName.CheckLayMauEv;
        s.Hub.ClickInteract();
        // The whole 10 goes over in a single pour, and the store is empty afterwards.
        Assert.Equal(new[] { 10f }, s.Bottle.Pours);
        Assert.Equal(0, s.Gc.GetHp);
    }

    /// <summary>
    /// The number already binned picks the offer: 0 to 3 give "Get X2" with picture 10, 4 gives
    /// "Get All" with picture 11, and 5 gives none.
    /// </summary>
    [Theory]
    [InlineData(0, "Get X2", 10)]
    [InlineData(3, "Get X2", 10)]
    [InlineData(4, "Get All", 11)]
    [InlineData(5, null, 0)]
    public void A_caught_dinosaur_is_carried_with_an_offer_by_the_count_binned(int binned, string? label, int picture)
    {
        var s = new HubScene();
        s.Game.CountDinosaur = binned;
        // LookAt leaves the picture at -1 here, so the pictures 10 and 11 come from the handler
        // and not from the item.
        var dino = s.LookAt(ConsName.CheckDinosaurEv);
        s.Hub.ClickInteract();

        Assert.False(dino.ActiveSelf);
        Assert.True(s.Game.IsDinosaur);
        Assert.True(s.Ui.dinosaur!.ActiveSelf);
        var expected = label == null ? Array.Empty<(string, int, bool, string)>() : new[] { (label, picture, true, "GetStinky") };
        Assert.Equal(expected, s.Ui.PopUps);
    }

    [Fact]
    public void A_delivered_dinosaur_closes_the_bin_after_0_3_s_and_sounds_it_after_0_5_s()
    {
        var s = new HubScene();
        // Without a click clip the press itself is silent, so a playing source later on can only
        // be the bin.
        s.F.Audio.ButtonClick = null;
        s.F.Audio.ClosedBin = new AudioClip("bin", new float[44100]);
        var bin = s.F.World.CreateObject("Bn1").AddComponent<ProccessBin>();
        bin.Tag = ConstTag.MiniGame1;
        s.Game.IsDinosaur = true;
        s.Ui.dinosaur!.SetActive(true);
        s.Hub.ProccessBin = bin;
        s.Hub.CheckEvent = ConsName.CheckBinEv;

        s.Hub.ClickInteract();
        Assert.Equal(1, s.Game.CountDinosaur);
        Assert.False(s.Game.IsDinosaur);
        Assert.False(s.Ui.dinosaur.ActiveSelf);
        Assert.Equal(ConstTag.none, bin.Tag);
        Assert.False(bin.IsClosed);
        // 0.34 s lies between the two delays: the lid is closed but not yet heard. Another 0.2 s
        // makes 0.54 s, past the sound's 0.5 s.
        s.T.Seconds(0.34f);
        Assert.True(bin.IsClosed);
        Assert.False(s.Sfx.IsPlaying);
        s.T.Seconds(0.2f);
        Assert.True(s.Sfx.IsPlaying);
    }

    [Fact]
    public void A_keypad_key_types_its_digit_while_the_keypad_accepts_input()
    {
        var s = new HubScene();
        s.Hub.Pass = 7;
        // CheckInput is not touched, so the keypad accepts the key; the refusal test above sets it
        // to false.
        s.Hub.CheckEvent = ConsName.CheckPassEv;
        s.Hub.ClickInteract();
        Assert.Equal(new[] { 7 }, s.Keypad.Digits);
    }

    [Fact]
    public void A_cannon_fires_one_carried_rocket()
    {
        var s = new HubScene();
        var cannon = s.F.World.CreateObject("Ph1").AddComponent<CannonProbe>();
        s.Gc.CountTenLua = 2;
        s.Hub.proccessPhaos = cannon;
        s.Hub.CheckEvent = ConsName.CheckPhaoEv;
        s.Hub.ClickInteract();
        // One press costs one rocket, 2 to 1, and makes exactly one SetBan call with true.
        Assert.Equal(1, s.Gc.CountTenLua);
        Assert.Equal(new[] { true }, cannon.Shots);
    }

    [Fact]
    public void Level_errors_stop_at_their_step_and_lose_nothing()
    {
        var s = new HubScene();
        s.Hub.IdDoor = 3; // only two doors in the list
        s.Offering();
        s.Hub.ClickInteract();
        // The button is still shown, so the press stopped at the missing door before it changed
        // the HUD.
        Assert.True(s.Ui.Btn_interact!.ActiveSelf);

        s.Gc.CountTenLua = 1;
        // Zero records no door, which keeps the failing door out of the next two presses.
        s.Hub.IdDoor = 0;
        s.Hub.proccessPhaos = null;
        s.Hub.CheckEvent = ConsName.CheckPhaoEv;
        s.Hub.ClickInteract();
        // The rocket is still there, so a missing cannon is noticed before anything is spent.
        Assert.Equal(1, s.Gc.CountTenLua);

        s.Hub.CheckEvent = ConsName.CardEv; // a card with no Item
        s.Hub.item = null;
        s.Hub.ClickInteract();
        Assert.Equal(0, s.Gc.CheckCard);

        // One level error for each of the three presses. The last check makes sure that nothing
        // other than EventUi reported an error.
        Assert.Equal(3, s.T.LevelErrors.Count());
        Assert.Empty(s.T.ErrorsBut("EventUi"));
    }
}
