#!/bin/bash
# Processor use of the game's window focused, unfocused and minimised, under Xvfb and Mesa's software GL
# as in CI. Usage: bench/IdleCpu/measure.sh [path/to/PolarHaul.dll] (default: the Release build).
# Prints each state's use as a percentage of one core over ten seconds, read from /proc.
set -e
here=$(cd "$(dirname "$0")" && pwd)
dll=${1:-$here/../../src/PolarHaul/bin/Release/net10.0/PolarHaul.dll}
work=$(mktemp -d)
export LIBGL_ALWAYS_SOFTWARE=1
display=:$((90 + RANDOM % 100))
Xvfb "$display" -screen 0 1920x1080x24 >/dev/null 2>&1 & xvfb=$!
export DISPLAY=$display
sleep 1
dotnet "$dll" --data-dir "$work/data" > "$work/log" 2>&1 & game=$!
sleep 15
window=$(xwininfo -root -tree | grep '"PolarHaul"' | awk '{print $1}' | head -1)

ticks() { read -r -a f < /proc/$game/stat; echo $(( f[13] + f[14] )); }
use() {
    local t0; t0=$(ticks); sleep 10
    echo "scale=1; 100 * ($(ticks) - $t0) / ($(getconf CLK_TCK) * 10)" | bc
}

echo "focused:   $(use) %"
python3 "$here/xwindow.py" unfocus "$window"; sleep 2
echo "unfocused: $(use) %"
python3 "$here/xwindow.py" iconify "$window"; sleep 2
echo "minimised: $(use) %"
kill $game; sleep 2; kill $xvfb
grep -h "The window is" "$work/data/polarhaul.log" || true
rm -rf "$work"
