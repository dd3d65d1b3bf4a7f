#!/usr/bin/env bash
# Takes the review screenshots of a built game: every replay in this folder, at each window size and in
# each language, into OUT/<size>/<language>/<replay>-<shot>.png, with the run's log beside it.
#
#   tools/screenshots/take.sh [-j JOBS] [-s SIZES] [-l LANGUAGES] [-r REPLAYS] BUILD_DIR OUT_DIR
#
# BUILD_DIR holds the built game (the folder with PolarHaul.dll, e.g. src/PolarHaul/bin/Debug/net10.0).
# SIZES, LANGUAGES and REPLAYS are comma lists; the defaults take everything: 540x960 and 1280x720
# (replays marked "#tall" also 1080x1920), English, Russian, Japanese and Thai (en,ru,ja,th; any of
# de,es,fr,id,it,ko,pt,tr,vi,zh-hans,zh-hant too), and every *.replay here.
#
# Each run starts from a fresh data folder that the game writes itself (a short headless start), then
# the replay's "#save KEY KIND VALUE" lines are written into it (KIND: int, float or text), so the
# replay opens on the state it shows. In a replay, @OUT@ is the path prefix of its screenshots,
# @LANG@ the run's language code and @FROM@ the language the switch starts from (English, or Japanese
# for the English run). A replay that stops early (a button missing or covered in that build) is listed
# at the end with its log; the other runs go on. Needs Xvfb, sqlite3 and, without a GPU, Mesa.
set -u

JOBS=3
SIZES="540x960,1280x720"
LANGS="en,ru,ja,th"
ONLY=""
while getopts "j:s:l:r:" opt; do
    case $opt in
        j) JOBS=$OPTARG ;;
        s) SIZES=$OPTARG ;;
        l) LANGS=$OPTARG ;;
        r) ONLY=$OPTARG ;;
        *) exit 2 ;;
    esac
done
shift $((OPTIND - 1))
if [ $# -ne 2 ]; then
    sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//'
    exit 2
fi
BUILD=$(cd "$1" && pwd) || exit 2
OUT=$(mkdir -p "$2" && cd "$2" && pwd) || exit 2
HERE=$(cd "$(dirname "$0")" && pwd)
if [ -x "$BUILD/PolarHaul" ]; then GAME=("$BUILD/PolarHaul"); else GAME=(dotnet "$BUILD/PolarHaul.dll"); fi
# Painting every frame under the software renderer is most of a run's time; a build that can skip the
# frames nobody sees is asked to.
DRAW=()
if "${GAME[@]}" --help 2>/dev/null | grep -q -- --draw-every; then DRAW=(--draw-every 10); fi
for tool in Xvfb sqlite3; do
    command -v $tool >/dev/null || { echo "take.sh: $tool is needed" >&2; exit 2; }
done

code_of() {
    case $1 in
        en) echo 10 ;; ru) echo 30 ;; ja) echo 22 ;; th) echo 36 ;; de) echo 15 ;; es) echo 34 ;;
        fr) echo 14 ;; id) echo 20 ;; it) echo 21 ;; ko) echo 23 ;; pt) echo 28 ;; tr) echo 37 ;;
        vi) echo 39 ;; zh-hans) echo 40 ;; zh-hant) echo 41 ;;
        *) echo "take.sh: unknown language '$1'" >&2; return 1 ;;
    esac
}

# One virtual display for every run, ended when the script ends.
DISPLAY_NUMBER=""
XVFB_PID=""
trap '[ -n "$XVFB_PID" ] && kill $XVFB_PID 2>/dev/null' EXIT
for n in $(seq 140 199); do
    [ -e /tmp/.X$n-lock ] || [ -e /tmp/.X11-unix/X$n ] && continue
    Xvfb :$n -screen 0 1920x1920x24 -nolisten tcp >/dev/null 2>&1 &
    XVFB_PID=$!
    for _ in $(seq 50); do [ -e /tmp/.X11-unix/X$n ] || ! kill -0 $XVFB_PID 2>/dev/null && break; sleep 0.2; done
    # Another server may have taken the number meanwhile: then this one has ended, and the next is tried.
    if kill -0 $XVFB_PID 2>/dev/null; then DISPLAY_NUMBER=$n; break; fi
    XVFB_PID=""
done
[ -n "$DISPLAY_NUMBER" ] || { echo "take.sh: no virtual display could be started" >&2; exit 2; }
export DISPLAY=:$DISPLAY_NUMBER LIBGL_ALWAYS_SOFTWARE=1

# run REPLAY SIZE LANG: one replay at one size in one language.
run() {
    local replay=$1 size=$2 lang=$3
    local name code from folder data script log
    name=$(basename "$replay" .replay)
    code=$(code_of "$lang") || return 1
    if [ "$lang" = en ]; then from=22; else from=10; fi
    folder="$OUT/$size/$lang"
    mkdir -p "$folder"
    data="$OUT/.runs/$size-$lang-$name"
    rm -rf "$data" && mkdir -p "$data"
    script="$data/$name.replay"
    log="$folder/$name.log"
    sed -e "s#@OUT@#$folder/$name#g" -e "s#@LANG@#$code#g" -e "s#@FROM@#$from#g" "$replay" > "$script"
    "${GAME[@]}" --headless --data-dir "$data/save" --frames 5 >/dev/null 2>&1
    {
        echo "insert or replace into prefs values('CurLanguage', 1, $code, null, null);"
        grep '^#save ' "$script" | while read -r _ key kind value; do
            case $kind in
                int) echo "insert or replace into prefs values('$key', 1, $value, null, null);" ;;
                float) echo "insert or replace into prefs values('$key', 2, null, $value, null);" ;;
                text) echo "insert or replace into prefs values('$key', 3, null, null, '$value');" ;;
            esac
        done
    } | sqlite3 "$data/save/prefs.db"
    local code=0 attempt
    cp -r "$data/save" "$data/fresh"
    # A busy display now and then refuses a new window; such a run is tried once more from its fresh save.
    for attempt in 1 2; do
        rm -rf "$data/save" && cp -r "$data/fresh" "$data/save"
        "${GAME[@]}" --data-dir "$data/save" --window "$size" "${DRAW[@]}" --replay "$script" > "$log" 2>&1
        code=$?
        if [ $code -eq 0 ] || ! grep -qE "Failed to open display|No display to open" "$log"; then break; fi
        sleep 2
    done
    if [ $code -eq 0 ]; then
        echo "ok     $size $lang $name"
    else
        echo "FAILED $size $lang $name (exit $code): $log"
    fi
    rm -rf "$data"
}

list=()
for replay in "$HERE"/*.replay; do
    name=$(basename "$replay" .replay)
    if [ -n "$ONLY" ] && [[ ",$ONLY," != *",$name,"* ]]; then continue; fi
    sizes=$SIZES
    if grep -q '^#tall' "$replay" && [ "$SIZES" = "540x960,1280x720" ]; then sizes="$SIZES,1080x1920"; fi
    for size in ${sizes//,/ }; do
        for lang in ${LANGS//,/ }; do list+=("$replay $size $lang"); done
    done
done

results="$OUT/results.txt"
: > "$results"
pids=()
for item in "${list[@]}"; do
    # shellcheck disable=SC2086
    run $item >> "$results" &
    pids+=($!)
    # Xvfb is a child too, so count the runs still going rather than waiting for any child.
    while [ "$(jobs -pr | grep -vc "^$XVFB_PID$")" -ge "$JOBS" ]; do sleep 0.5; done
done
for pid in "${pids[@]}"; do wait "$pid"; done
rmdir "$OUT/.runs" 2>/dev/null
sort -k4 "$results" -o "$results"
cat "$results"
echo "$(grep -c '^ok' "$results") runs ok, $(grep -c '^FAILED' "$results") failed; pictures under $OUT"
