// The frames a window shows, counted from outside: the X server reports each swap as damage on the window;
// frames are the reports at least 2 ms apart, timed by the server's stamps. Usage: frames WINDOW SECONDS
// The pointer's raw motion (XInput 2 on the root window, seen whoever holds the pointer) is timed by the same
// server clock: the steps' gaps over a beat tell whether every beat brought the client something to show.
#include <X11/Xlib.h>
#include <X11/extensions/XI2.h>
#include <stdio.h>
#include <stdlib.h>
#include <time.h>
#include <string.h>
typedef XID Damage;
typedef struct { int type; unsigned long serial; Bool send_event; Display *display; Drawable drawable; Damage damage; int level; Bool more; Time timestamp; XRectangle area; XRectangle geometry; } XDamageNotifyEvent;
extern Bool XDamageQueryExtension(Display*, int*, int*);
extern Damage XDamageCreate(Display*, Drawable, int);
extern void XDamageSubtract(Display*, Damage, XID, XID);
typedef struct { int deviceid; int mask_len; unsigned char *mask; } XIEventMask;
typedef struct { int mask_len; unsigned char *mask; double *values; } XIValuatorState;
typedef struct { int type; unsigned long serial; Bool send_event; Display *display; int extension; int evtype; Time time;
  int deviceid; int sourceid; int detail; int flags; XIValuatorState valuators; double *raw_values; } XIRawEvent;
extern int XISelectEvents(Display*, Window, XIEventMask*, int);
extern Status XIQueryVersion(Display*, int*, int*);
static double now(){struct timespec t;clock_gettime(CLOCK_MONOTONIC,&t);return t.tv_sec+t.tv_nsec/1e9;}
static int cmp(const void*a,const void*b){double x=*(double*)a,y=*(double*)b;return x<y?-1:x>y;}
int main(int argc,char**argv){
  if(argc<3){fprintf(stderr,"usage: frames WINDOW SECONDS\n");return 2;}
  Window w=strtoul(argv[1],0,0); double secs=atof(argv[2]);
  Display*d=XOpenDisplay(0); int ev,er; if(!XDamageQueryExtension(d,&ev,&er)){fprintf(stderr,"no damage\n");return 1;}
  XDamageCreate(d,w,0 /*RawRectangles*/);
  int xi=-1,xe,xr,major=2,minor=2; // 2.1 and later deliver raw events to the root while another client grabs
  if(XQueryExtension(d,"XInputExtension",&xi,&xe,&xr)&&XIQueryVersion(d,&major,&minor)==Success){
    unsigned char bits[XIMaskLen(XI_LASTEVENT)]={0}; XISetMask(bits,XI_RawMotion);
    XIEventMask m={XIAllMasterDevices,sizeof bits,bits}; XISelectEvents(d,DefaultRootWindow(d),&m,1);
  } else xi=-1;
  XSync(d,0);
  int cap=100000,n=0,nm=0; double*ts=malloc(sizeof(double)*cap),*ms=malloc(sizeof(double)*cap); double start=now();
  while(now()-start<secs){
    while(XPending(d)){XEvent e;XNextEvent(d,&e);
      if(e.type==ev){ double t=((XDamageNotifyEvent*)&e)->timestamp/1000.0; if(n==0||t-ts[n-1]>0.002){ if(n<cap) ts[n++]=t; } }
      else if(e.type==GenericEvent&&e.xcookie.extension==xi&&XGetEventData(d,&e.xcookie)){
        if(e.xcookie.evtype==XI_RawMotion&&nm<cap) ms[nm++]=((XIRawEvent*)e.xcookie.data)->time/1000.0;
        XFreeEventData(d,&e.xcookie); } }
    struct timespec s={0,500000}; nanosleep(&s,0);
  }
  double*gap=malloc(sizeof(double)*cap); int g=0; for(int i=1;i<n;i++) gap[g++]=(ts[i]-ts[i-1])*1000; qsort(gap,g,sizeof(double),cmp);
  printf("frames %d over %.2f s: %.1f fps, median %.1f ms, p99 %.1f ms\n", n, secs, n>1?(n-1)/(ts[n-1]-ts[0]):0, g?gap[g/2]:0, g?gap[(int)(g*0.99)]:0);
  if(nm>1&&n>1){
    // The client draws nothing new for a beat that brought no step (its picture stands, as a swap of the same
    // picture would show it), so a frame gap of two beats is the client's only where the steps left no beat
    // without one: the steps' gaps over a beat are counted beside the frames' (none: every long frame gap is the
    // client's frame running past its beat).
    const double beat=1000/60.0;
    int long_gaps=0,mg=0,mlong=0,mbeat=0; double*mgap=malloc(sizeof(double)*cap);
    for(int i=1;i<nm;i++){ if(ms[i]<ts[0]||ms[i]>ts[n-1]) continue; double x=(ms[i]-ms[i-1])*1000; mgap[mg++]=x; if(x>25) mlong++; if(x>beat) mbeat++; }
    for(int i=1;i<n;i++) if((ts[i]-ts[i-1])*1000>25) long_gaps++;
    qsort(mgap,mg,sizeof(double),cmp);
    printf("pointer steps %d: %.1f a second, median gap %.1f ms, p99 %.1f ms, %d gaps over a beat, %d over 25 ms\n", mg+1,
      mg/(ms[nm-1]-ms[0]), mg?mgap[mg/2]:0, mg?mgap[(int)(mg*0.99)]:0, mbeat, mlong);
    printf("frame gaps over 25 ms: %d\n", long_gaps);
  } else if(xi<0) printf("no XInput 2: pointer steps not seen\n");
  else printf("pointer steps %d\n", nm);
  return 0;}
