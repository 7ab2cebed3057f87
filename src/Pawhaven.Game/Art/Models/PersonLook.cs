using Pawhaven.Engine;

namespace Pawhaven.Game.Art.Models;

/// <summary>The colours of one person; <see cref="Coat"/> adds a long coat over the shirt (a doctor's white coat).</summary>
public readonly record struct PersonLook(Color Skin, Color Hair, Color Shirt, Color Trousers, Color Shoes, Color? Coat = null);
