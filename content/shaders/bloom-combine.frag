#include "bloom"

void main() { fragColor = bloomedAndGraded(texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0)); }
