using System.Runtime.CompilerServices;

namespace Orvanta;

/// <summary>One 32-bit value per player, stored in line.</summary>
[InlineArray(StateLimits.MaxPlayers)]
public struct PlayerValues
{
    private int first;
}
