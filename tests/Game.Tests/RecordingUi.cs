namespace Specimen.Game.Tests;

/// <summary>The HUD of the fixtures: it records the notifications, offers and end screens asked of it.</summary>
internal sealed class RecordingUi : UiManager
{
    public readonly List<string?> Notified = new();
    public readonly List<(string Label, int Picture, bool Ad, string Gift)> PopUps = new();
    public int GameOvers;
    public int GameWins;

    public override void SetNotifi(string? s) => Notified.Add(s);

    /// <summary>Offers also go on to the real pop-up.</summary>
    public bool OpenPopUps;

    public override void SetPopUp(string GetAds, int idSprite, bool status, string giftId)
    {
        PopUps.Add((GetAds, idSprite, status, giftId));
        if (OpenPopUps) base.SetPopUp(GetAds, idSprite, status, giftId);
    }

    public override void SetGameOver() => GameOvers++;

    public override void SetGameWin(bool check)
    {
        if (check) GameWins++;
    }
}
