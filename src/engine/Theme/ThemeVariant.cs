using Numbrella.Engine.Rendering;

namespace Numbrella.Engine.Theme;

/// <summary>One variant of a theme (light or dark): a name and an ordered colour list.</summary>
public sealed record ThemeVariant(string Name, IReadOnlyList<Color> Colors);
