using Specimen.Engine;

namespace Specimen.Game;

/// <summary>A blood sampling point on a creature: one sample, taken once with the syringe.</summary>
public class LayMau : Behaviour
{
    /// <summary>The syringe shown in the creature while it can be sampled.</summary>
    public GameObject? kimTiem;

    /// <summary>How many samples the point gives.</summary>
    public int CountHp = 1;

    /// <summary>The creature's name, shown when the sample is taken.</summary>
    public string? s;

    /// <summary>The sample has been taken.</summary>
    public bool GetHp;

    /// <summary>Marks the sample taken: the point can no longer be looked at.</summary>
    public void SetKimTiem()
    {
        Tag = ConstTag.none;
        GetHp = true;
        kimTiem?.SetActive(false);
    }
}
