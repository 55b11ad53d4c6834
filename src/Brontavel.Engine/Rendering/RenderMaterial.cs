namespace Brontavel.Engine.Rendering;

/// <summary>How a surface looks: a base colour and how much it glows by itself.</summary>
public sealed record RenderMaterial(string Name, ColorRgba Color, float Glow = 0f);
