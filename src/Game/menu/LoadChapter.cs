using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A holder kept across scene loads beside <see cref="LoadData"/>; nothing reads its chapters.</summary>
public class LoadChapter : Behaviour
{
    public static LoadChapter? ins;

    public GameObject?[] Chapters = [];

    protected override void Awake()
    {
        ins = this;
        World.DontDestroyOnLoad(GameObject);
    }
}
