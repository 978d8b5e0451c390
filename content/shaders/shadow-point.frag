uniform vec4 _Channel;

// A caster's cover of the ground, in the channel of the light whose rays flattened it; the ground itself casts nothing.
// Casters are drawn in batches, each tinted with how dark its shadow is.
void main() { fragColor = _Channel * (vColor.a * step(0.05, vWorld.y)); }
