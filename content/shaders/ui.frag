#include "ui"

void main() { fragColor = cover(texture(_MainTex, vUv)); }
