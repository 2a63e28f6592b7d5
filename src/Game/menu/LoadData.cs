using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Carries the reward pop-up pictures from the menu into the game; kept across scene loads.</summary>
public class LoadData : Behaviour
{
    /// <summary>Picture numbers run from 0 to 22.</summary>
    public const int PopUpPictureCount = 23;

    /// <summary>The pop-up pictures by picture number.</summary>
    public Texture?[] PopUpSprites = new Texture?[PopUpPictureCount];

    protected override void Awake()
    {
        World.Register(this);
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => World.Unregister(this);
}
