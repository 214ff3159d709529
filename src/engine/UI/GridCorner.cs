namespace Numbrella.Engine.UI;

/// <summary>The corner where a grid layout puts its first child.</summary>
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
