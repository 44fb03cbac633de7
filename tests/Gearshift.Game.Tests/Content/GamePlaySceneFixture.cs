using Gearshift.Engine.Core;
using Gearshift.Game.Services;
using Gearshift.Game.State;

namespace Gearshift.Game.Tests.Content;

/// <summary>
/// The gameplay scene built once into a fresh world with its own data folder, for tests that read its content;
/// cross-scene flags and services are put back afterwards so the next test starts clean.
/// </summary>
public abstract class GamePlaySceneFixture : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gearshift-content-" + Guid.NewGuid().ToString("N"));
    protected readonly World _world;

    protected GamePlaySceneFixture()
    {
        GameConstants.ResetToInitial();
        _world = TestWorld.Create();
        GameSetup.Configure(_world, _dir);
        _world.Scenes.LoadNow(SceneNames.GamePlay);
    }

    public void Dispose()
    {
        GameServices.Reset();
        GameConstants.ResetToInitial();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
