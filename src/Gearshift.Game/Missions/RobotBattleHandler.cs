using System.Collections;
using Gearshift.Engine.Core;
using Gearshift.Engine.Diagnostics;
using Gearshift.Engine.Timing;
using Gearshift.Game.Enemies;

namespace Gearshift.Game.Missions;

/// <summary>
/// A robot battle: after its opening scene a wave of robots appears at spawn points drawn at random, never at a
/// point the previous wave used, and the hub is told how many must die. A battle that sends waves until the hero
/// falls starts the next one a moment after the last robot of a wave is down, each a little larger than the last.
/// </summary>
public class RobotBattleHandler : MissionHandler, IDumpSource
{
    /// <summary>Callback type of <see cref="SetEnemiesToKill"/>; <c>count</c> is the wave's kill target.</summary>
    public delegate void EnemiesCount(int count);

    /// <summary>Callback type of <see cref="ShowLevelObjective"/>.</summary>
    public delegate void ShowObjective();

    /// <summary>Tells the hub how many enemies the current wave asks for.</summary>
    public static event EnemiesCount? SetEnemiesToKill;

    /// <summary>Asks the hub to show the level's objective: the opening scene is over.</summary>
    public static event ShowObjective? ShowLevelObjective;

    // ----- Settings: the scene's -----

    /// <summary>The robot every enemy of a wave is made from.</summary>
    public ObjectTemplate? enemyTemplate;

    /// <summary>Where robots may appear: each point's position and rotation.</summary>
    public GameObject[] spawnPositions = [];

    /// <summary>The smallest wave; at least 1, or the next wave would have no previous points to keep away from.</summary>
    public int minimumEnemiesToSpawn = 1;

    /// <summary>One more than the largest wave; no more than <see cref="spawnPositions"/> holds.</summary>
    public int maximumEnemiesToSpawn = 2;

    /// <summary>The spawn-point indices the previous wave used (its first <see cref="lastEnemiesCount"/> entries).</summary>
    public int[] lastSpawnPosition = [];

    /// <summary>The opening scene's camera and stand-ins, hidden when the fight starts.</summary>
    public GameObject? cutScene;

    /// <summary>Seconds before the scene's second group shows, and seconds it shows before the fight starts.</summary>
    public float group2ActiveTime, cutSceneLength;

    /// <summary>The scene's second group, shown in this order.</summary>
    public GameObject[] group2Objects = [];

    /// <summary>What the fight plays among, hidden while the scene plays.</summary>
    public GameObject? liveEnvironment;

    /// <summary>The city's traffic, hidden while the scene plays.</summary>
    public GameObject? traffic;

    /// <summary>Where the wave's robots are put in the scene (a group the level can hide with a form change).</summary>
    public Transform? enemyParent;

    /// <summary>Whether a destroyed wave is followed by another, for as long as the hero holds out.</summary>
    public bool waveAfterWave;

    /// <summary>Seconds between a wave's last robot falling and the next wave appearing: a breath for the hero.</summary>
    public float nextWaveDelay = 4f;

    /// <summary>How much both wave bounds grow after each destroyed wave, until the upper one reaches <see cref="largestWaveBound"/>.</summary>
    public int waveGrowth;

    /// <summary>The upper wave bound growth stops at; no more than <see cref="spawnPositions"/> holds.</summary>
    public int largestWaveBound;

    // ----- State -----

    /// <summary>Size of the current wave.</summary>
    public int numberOfEnemiesToSpawn;

    /// <summary>The spawn-point indices chosen for the current wave.</summary>
    public int[] newPositions = [];

    /// <summary>Working flag of the choice: the drawn point is one the previous wave used.</summary>
    public bool positionMatched;

    /// <summary>Size of the previous wave.</summary>
    public int lastEnemiesCount = 1;

    /// <summary>Waves sent so far.</summary>
    public int WavesSent { get; private set; }

    private readonly List<CharacterDamage> _wave = new(16);
    private bool _nextWaveComing;

    /// <summary>The robots of the current wave, in the order they appeared.</summary>
    public IReadOnlyList<CharacterDamage> Wave => _wave;

    protected override void Start() => PlayOpening(Scene());

    private IEnumerator Scene()
    {
        liveEnvironment?.SetActive(false);
        traffic?.SetActive(false);
        yield return new WaitForSeconds(group2ActiveTime);
        foreach (GameObject part in group2Objects) part.SetActive(true);
        yield return new WaitForSeconds(cutSceneLength);
    }

    protected override void EndOfOpening()
    {
        ManageEnemies();
        cutScene?.SetActive(false);
        ShowLevelObjective?.Invoke();
        liveEnvironment?.SetActive(true);
        traffic?.SetActive(true);
    }

    /// <summary>Chooses the next wave and sends it.</summary>
    public void ManageEnemies()
    {
        SelectSpawnPositions();
        SpawnEnemy();
    }

    /// <summary>
    /// Draws the wave's size and a spawn point for each of its robots, none of them a point of the previous wave
    /// (points may repeat within the wave), remembers them for the next choice and tells the hub the kill target.
    /// </summary>
    public void SelectSpawnPositions()
    {
        GameRandom random = World.Random;
        numberOfEnemiesToSpawn = spawnPositions.Length == 0 ? 0 : random.Range(minimumEnemiesToSpawn, maximumEnemiesToSpawn);
        if (numberOfEnemiesToSpawn >= 1)
        {
            Fit(ref newPositions, numberOfEnemiesToSpawn);
            Fit(ref lastSpawnPosition, numberOfEnemiesToSpawn);
            // With every point taken by the previous wave there is nowhere new to go: any point will do.
            bool keepAway = AnyPointFree();
            int previous = Math.Min(lastEnemiesCount, lastSpawnPosition.Length);
            for (int i = 0; i < numberOfEnemiesToSpawn; i++)
            {
                positionMatched = true;
                newPositions[i] = random.Range(0, spawnPositions.Length);
                while (positionMatched && keepAway)
                {
                    positionMatched = false;
                    for (int j = 0; j < previous; j++)
                    {
                        if (newPositions[i] != lastSpawnPosition[j]) continue;
                        newPositions[i] = random.Range(0, spawnPositions.Length);
                        positionMatched = true;
                        break;
                    }
                }
                positionMatched = false;
            }
            Array.Copy(newPositions, lastSpawnPosition, numberOfEnemiesToSpawn);
        }
        lastEnemiesCount = numberOfEnemiesToSpawn;
        SetEnemiesToKill?.Invoke(numberOfEnemiesToSpawn);
    }

    /// <summary>Makes one robot of <see cref="enemyTemplate"/> at each chosen point, placed and turned as the point is.</summary>
    public void SpawnEnemy()
    {
        _wave.Clear();
        _nextWaveComing = false;
        WavesSent++;
        if (enemyTemplate is null) return;
        for (int i = 0; i < numberOfEnemiesToSpawn; i++)
        {
            Transform point = spawnPositions[newPositions[i]].Transform;
            GameObject robot = World.Instantiate(enemyTemplate, point.Position, point.Rotation, enemyParent);
            // A template may hand out a robot made ahead, switched off: it comes on here, at its point.
            if (!robot.ActiveSelf) robot.SetActive(true);
            if (robot.GetComponent<CharacterDamage>() is { } body) _wave.Add(body);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (!waveAfterWave || !OpeningDone || _nextWaveComing || RobotsLeft > 0) return;
        _nextWaveComing = true;
        Invoke(NextWave, nextWaveDelay);
    }

    private void NextWave()
    {
        if (waveGrowth > 0 && maximumEnemiesToSpawn < largestWaveBound)
        {
            int grow = Math.Min(waveGrowth, largestWaveBound - maximumEnemiesToSpawn);
            minimumEnemiesToSpawn += grow;
            maximumEnemiesToSpawn += grow;
        }
        ManageEnemies();
    }

    private bool AnyPointFree()
    {
        int previous = Math.Min(lastEnemiesCount, lastSpawnPosition.Length);
        for (int p = 0; p < spawnPositions.Length; p++)
        {
            if (Array.IndexOf(lastSpawnPosition, p, 0, previous) < 0) return true;
        }
        return false;
    }

    /// <summary>Robots of the current wave still standing.</summary>
    public int RobotsLeft
    {
        get
        {
            int left = 0;
            for (int i = 0; i < _wave.Count; i++)
            {
                if (_wave[i].IsAlive() && !_wave[i].IsDead) left++;
            }
            return left;
        }
    }

    /// <summary>"battle.waves" (sent so far), "battle.waveSize" (the current one's robots) and "battle.left" (those still standing).</summary>
    public void WriteDump(DumpData dump)
    {
        dump.Set("battle.waves", WavesSent);
        dump.Set("battle.waveSize", numberOfEnemiesToSpawn);
        dump.Set("battle.left", RobotsLeft);
    }

    // The scene sizes the arrays for its largest wave; one too short is grown rather than overrun.
    private void Fit(ref int[] positions, int size)
    {
        if (positions.Length >= size) return;
        Log.Warning($"{GameObject.Name}: room for {positions.Length} spawn points, a wave of {size}; made room.");
        Array.Resize(ref positions, size);
    }
}
