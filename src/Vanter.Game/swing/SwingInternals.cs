using System.Runtime.CompilerServices;

// The swing tests reach the search's cone parameter directly.
[assembly: InternalsVisibleTo("Vanter.Game.Tests")]
