using BenchmarkDotNet.Attributes;
using Euchre.Content.Simulation;
using Euchre.Desktop;
using Euchre.Player;

namespace Euchre.Bench;

/// <summary>
/// One whole game of --simulate on one thread: medium players at every seat, or two experts against
/// two hard players, the record store kept in memory and the log written, each game seeded apart as a run seeds them.
/// </summary>
[MemoryDiagnoser]
public class SimulatedGameBenchmark
{
    private readonly AutoplaySeats _medium = new(AIDifficulty.MEDIUM);
    private readonly AutoplaySeats _expertsAgainstHard = new(AIDifficulty.EXPERT, [AIDifficulty.EXPERT, AIDifficulty.HARD, AIDifficulty.EXPERT, AIDifficulty.HARD]);
    private int _game;

    [Benchmark(Description = "A whole simulated game")]
    public byte[] Game() => Simulation.PlayGame(Simulation.GameSeed(1, _game++ % 1000), _medium);

    [Benchmark(Description = "A whole simulated game, two experts against two hard players")]
    public byte[] ExpertGame() => Simulation.PlayGame(Simulation.GameSeed(1, _game++ % 1000), _expertsAgainstHard);
}
