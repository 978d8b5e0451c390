#include "surface"

void main() { fragColor = vec4(lit(lamplight()) * ((0.98 + 0.04 * grain()) * daylight()), 1.0); }
