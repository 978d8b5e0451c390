uniform float Alpha;
uniform vec4 _Channel;

// A caster's cover of the ground, in the channel of the light whose rays flattened it; the ground itself casts nothing.
void main() { fragColor = _Channel * (Alpha * step(0.05, vWorld.y)); }
