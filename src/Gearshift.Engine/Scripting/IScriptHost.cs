namespace Gearshift.Engine.Scripting;

/// <summary>What a scripted run needs from the program that hosts it.</summary>
public interface IScriptHost
{
    /// <summary>Saves the next drawn frame to <paramref name="path"/> (a full path); runs without a window log and skip it.</summary>
    void Screenshot(string path);

    /// <summary>Starts the run's frame statistics afresh from the next frame (what came before is dropped); hosts without statistics ignore it.</summary>
    void RestartMeasuring();

    /// <summary>Ends the run with <paramref name="exitCode"/> after the current frame.</summary>
    void Finish(int exitCode);
}
