// One formula draws the whole UI. vExtra holds a gain, a bias, and the pixel's offset from a shape's core:
// a picture has gain 1, a letter's distance field is steepened to a sharp edge, and a rounded shape is white
// out to a distance of gain + bias, with a hole out to the bias.
vec4 cover(vec4 texel) {
  float level = vExtra.y - length(vExtra.zw);
  return (clamp(texel * vExtra.x + level, 0.0, 1.0) - saturate(level)) * premultiply(vColor);
}
