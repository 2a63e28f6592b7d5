namespace Specimen.Game;

/// <summary>The platform's Java interop, as far as the game uses it.</summary>
public interface IJavaBridge
{
    /// <summary>The class of that name, or null.</summary>
    IJavaObject? FindClass(string className);

    /// <summary>The application's current activity, or null.</summary>
    IJavaObject? CurrentActivity();
}

/// <summary>A Java class or object.</summary>
public interface IJavaObject
{
    /// <summary>Calls a static method of a class.</summary>
    IJavaObject? CallStatic(string method);

    T Call<T>(string method, params object[] args);
}
