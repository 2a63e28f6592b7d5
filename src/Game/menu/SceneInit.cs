using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The boot scene's one job: a short pause on the title, then the loading screen.</summary>
public class SceneInit : Behaviour
{
    /// <summary>Seconds of game time before the loading screen is loaded.</summary>
    public float time = 2f;

    protected override void Start() => StartCoroutine(LoadLoading());

    private IEnumerator<Wait> LoadLoading()
    {
        yield return Wait.Seconds(time);
        World.Scenes.LoadScene(ConsName.Loading);
    }
}
