using System.Runtime.CompilerServices;

// The city tests check the painters' winding and vertex budgets directly.
[assembly: InternalsVisibleTo("Vanter.Content.Tests")]
[assembly: InternalsVisibleTo("Vanter.Benchmarks")]
