#include "bloom"

void main() { fragColor = bloomedAndGraded(texture(_MainTex, vUv)); }
