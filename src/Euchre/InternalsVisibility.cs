using System.Runtime.CompilerServices;

// The synthesizer's building blocks stay internal to the game; tests and benchmarks measure them directly.
[assembly: InternalsVisibleTo("Euchre.Tests")]
[assembly: InternalsVisibleTo("Euchre.Bench")]
