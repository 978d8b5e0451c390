#include "surface"

void main() { fragColor = vec4(lamplight() * ((0.98 + 0.04 * grain()) * daylight()), 1.0); }
