// Only the depth of what is drawn counts.
void main() { fragColor = vec4(0.0); }
