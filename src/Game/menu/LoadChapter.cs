using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A holder kept across scene loads beside <see cref="LoadData"/>; nothing reads its chapters.</summary>
public class LoadChapter : Behaviour
{
    public GameObject?[] Chapters = [];

    protected override void Awake()
    {
        World.Register(this);
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => World.Unregister(this);
}
