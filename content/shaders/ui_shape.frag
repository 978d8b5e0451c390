#include "ui"

void main() { fragColor = cover(vec4(1.0)); }
