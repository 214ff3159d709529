namespace Numbrella.Engine.UI;

/// <summary>What a <see cref="Sprite"/> draws.</summary>
public enum SpriteShape { Rect, RoundedRect, Circle, Ring, Texture, RoundedOutline }
