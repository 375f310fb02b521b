#!/usr/bin/env bash
# Frame time of the full game scene against an empty frame, start-up time and memory, in one run
# under a virtual screen with the software renderer (needs xvfb-run; Debian packages xvfb, xauth, libgl1-mesa-dri).
# VONDRAK_MEASURE_FRAMES=N samples N frames of each kind (300 by default) and reads the memory without waiting
# for a minute; VONDRAK_MEASURE_SIZE=1080x1920 measures in a window (and a virtual screen) of that size;
# --screenshot NAME.png keeps a picture of the measured scene, with NAME.kept.png and NAME.whole.png beside it
# (the same moment drawn from the kept pictures and drawn whole, which the run compares pixel by pixel).
# VONDRAK_SCENE_SPLIT=1 also prints the scene's time per stage (each stage waits for the driver), on the clock and in processor time.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
screen="1280x1024"
if [[ -n "${VONDRAK_MEASURE_SIZE:-}" ]]; then screen="$VONDRAK_MEASURE_SIZE"; fi
exec xvfb-run -a -s "-screen 0 ${screen}x24" src/Desktop/bin/Release/net10.0/vondrak --measure "$@"
