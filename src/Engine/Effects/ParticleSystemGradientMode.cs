/*
 * Lists colour modes under explicit numbers, so reordering the names changes no value.
 */
namespace Engine;

public enum ParticleSystemGradientMode { Color = 0, Gradient = 1, TwoColors = 2, TwoGradients = 3, RandomColor = 4 }
