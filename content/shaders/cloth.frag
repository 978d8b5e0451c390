#include "surface"

void main() { fragColor = vec4(lamplight() * ((0.975 + 0.05 * grain()) * daylight()), 1.0); }
