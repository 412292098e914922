#!/usr/bin/env bash
# Records what the game plays through its real sound output into a WAV file and prints the level, with no sound
# card: a private PulseAudio server with a null sink is started, the game plays into it on a virtual screen, and
# the sink's monitor is recorded. Everything the game sends between its first and last frame is in the file.
#   bash scripts/record-sound.sh OUT.wav [game flags]      e.g.  title.wav --scene 1 --frames 60 --fixed-dt 0.0166
set -euo pipefail
cd "$(dirname "$0")/.."
[ $# -ge 1 ] || { echo "usage: $0 OUT.wav [game flags]" >&2; exit 2; }
out=$(realpath -m "$1")
shift
bash scripts/setup.sh pulseaudio pulseaudio-utils sox bc
dotnet build src/Busway.Desktop -c Release -v quiet -nologo >/dev/null

runtime=$(mktemp -d)
data=$(mktemp -d)
chmod 700 "$runtime"
export XDG_RUNTIME_DIR=$runtime
recorder=""
cleanup() {
  [ -n "$recorder" ] && kill "$recorder" 2>/dev/null || true
  [ -f "$runtime/pulse/pid" ] && kill "$(cat "$runtime/pulse/pid")" 2>/dev/null || true
  rm -rf "$runtime" "$data"
}
trap cleanup EXIT

# No default configuration (-n): its suspend-on-idle module would drop the silent stretches from the recording.
pulseaudio -D -n --exit-idle-time=-1 --system=false --disallow-exit \
  --load=module-native-protocol-unix --load="module-null-sink sink_name=busway rate=44100 channels=2" 2>/dev/null
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink busway
parec -d busway.monitor --latency-msec=10 --rate=44100 --channels=1 --format=s16le --file-format=wav "$out" &
recorder=$!
# The game starts once the recorder is attached and the idle sink has taken up the recorder's low latency (an idle
# null sink wakes only every two seconds; before that, a new stream waits up to that long to be played).
for _ in $(seq 100); do [ -n "$(pactl list short source-outputs)" ] && break; sleep 0.05; done
sleep 2.5

started=$(date +%s.%N)
xvfb-run -a -s "-screen 0 1280x720x24" dotnet src/Busway.Desktop/bin/Release/net10.0/Busway.Desktop.dll --data-dir "$data" "$@" || true
ended=$(date +%s.%N)
sleep 1
kill "$recorder"
wait "$recorder" 2>/dev/null || true
recorder=""

echo "game ran $(echo "$ended - $started" | bc) s; recorded $(soxi -D "$out") s into $out"
# The audible part: leading and trailing silence (below 0.1% of full scale) cut away.
audible=$(mktemp --suffix=.wav)
sox "$out" "$audible" silence 1 0.005 0.1% reverse silence 1 0.005 0.1% reverse
from_onset=$(mktemp --suffix=.wav)
sox "$out" "$from_onset" silence 1 0.005 0.1%
echo "audible for $(soxi -D "$audible") s, from $(echo "$(soxi -D "$out") - $(soxi -D "$from_onset")" | bc) s into the recording"
if [ "$(soxi -s "$audible")" -gt 0 ]; then
  sox "$audible" -n stats 2>&1 | grep -E 'Pk lev dB|RMS lev dB'
else
  echo "silent"
fi
rm -f "$audible" "$from_onset"
