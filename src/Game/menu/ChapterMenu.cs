using Specimen.Engine;

namespace Specimen.Game;

/// <summary>One chapter's entry in the menu: its lock overlay, the unlock progress and the watch-to-unlock button.</summary>
public class ChapterMenu : Behaviour
{
    /// <summary>Watched videos that open the chapter; 0 means it is open from the start.</summary>
    public int numberRewardAds = 2;
    public GameObject? lockChapter;
    public Text? txtnumberRewardAds;
    public GameObject? btnLockChapter;
    /// <summary>The entry's play button: it answers neither to presses nor to its key while the lock shows.</summary>
    public Button? btnPlayChapter;
}
