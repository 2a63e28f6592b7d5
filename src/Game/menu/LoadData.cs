using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Carries the reward pop-up pictures, indexed by picture number, from the menu into the game.</summary>
public class LoadData : Behaviour
{
    public static LoadData? ins;

    public Texture?[] PopUpSprites = Array.Empty<Texture?>();

    protected override void Awake()
    {
        ins = this;
        World.DontDestroyOnLoad(GameObject);
    }
}
