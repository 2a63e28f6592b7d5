namespace Specimen.Game;

/// <summary>Which platform the game runs on, as far as consent storage goes.</summary>
public enum ServicePlatform { Desktop, Android, IPhone }
