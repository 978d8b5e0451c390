/*
 * Ranks two levels: Low, which is zero and so the default, below High.
 */
namespace Engine;

public enum Quality
{
    Low,
    High,
}
