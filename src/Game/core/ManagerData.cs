namespace Specimen.Game;

/// <summary>A shared data asset; nothing reads it yet.</summary>
public sealed class ManagerData
{
    public bool CheckStartGame1;
    public bool CheckStartGame2;
    public bool CheckStartGame3;
    public bool CheckStartGame4;
}
