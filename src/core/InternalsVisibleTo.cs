using System.Runtime.CompilerServices;

// The deduction tables test techniques on candidate grids directly, and the bench measures them one by one.
[assembly: InternalsVisibleTo("Numbrella.Core.Tests")]
[assembly: InternalsVisibleTo("Numbrella.Bench")]
